namespace BlastMaze.Desktop.Tests;

/// <summary>A packed picture's border repeats its own edge, so filtering at its edge never reaches a neighbour.</summary>
public sealed class AtlasBorderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(2, 5)]
    public void Every_border_pixel_is_the_nearest_edge_pixel_and_the_inside_is_the_picture(int width, int height)
    {
        // each pixel's four bytes tell its place: x, y, and a check byte
        var picture = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                picture[i] = (byte)x;
                picture[i + 1] = (byte)y;
                picture[i + 2] = 0xA5;
                picture[i + 3] = (byte)(200 + x + y);
            }

        var bordered = AtlasPage.WithBorder(picture, width, height);

        int w = width + 2 * AtlasPage.Border, h = height + 2 * AtlasPage.Border;
        Assert.Equal(w * h * 4, bordered.Length);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - AtlasPage.Border, 0, width - 1), sy = Math.Clamp(y - AtlasPage.Border, 0, height - 1);
                Assert.Equal(picture.AsSpan((sy * width + sx) * 4, 4).ToArray(), bordered.AsSpan((y * w + x) * 4, 4).ToArray());
            }
    }
}
