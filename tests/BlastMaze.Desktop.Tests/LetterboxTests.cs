using System.Numerics;

namespace BlastMaze.Desktop.Tests;

/// <summary>The canvas is drawn into one centred 16:9 area, where the pointer finds it again.</summary>
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 720)]  // wider: bars left and right
    [InlineData(1280, 1000)] // taller: bars above and below
    [InlineData(1366, 768)]
    [InlineData(801, 603)]
    public void The_canvas_fills_a_centred_16_by_9_area_and_pointer_positions_map_back_to_it(int width, int height)
    {
        var screen = new ScreenState();
        screen.SetSize(width, height);
        var box = Letterbox.From(screen);
        var area = box.Area;

        Assert.True(area.Width == width || area.Height == height, $"The area {area} touches neither pair of window edges.");
        Assert.InRange(area.Width / (double)area.Height, 16 / 9.0 - 0.01, 16 / 9.0 + 0.01);
        Assert.InRange(area.Left - (width - area.Right), -1, 1);
        Assert.InRange(area.Top - (height - area.Bottom), -1, 1);

        foreach (var canvas in new[] { new Vector2(0, 0), new Vector2(1280, 720), new Vector2(640, 360), new Vector2(100, 650) })
        {
            // drawn at a back-buffer pixel (origin top-left); the mouse there reports it with the origin at the lower left
            var drawn = box.ToScreen(canvas.X, canvas.Y);
            var pointer = new Vector2(drawn.X, height - drawn.Y);
            var found = screen.ScreenToCanvas(pointer);
            Assert.InRange(Vector2.Distance(found, canvas), 0, 0.01f);
        }
        var lowerLeft = box.ToScreen(0, 0);
        Assert.Equal((box.Left, box.Top + box.Height), (lowerLeft.X, lowerLeft.Y));
    }

    [Theory]
    [InlineData(0, 0, 400, 200, 1f, 100, 0, 200, 200)]   // wide rectangle, square picture: centred across
    [InlineData(0, 0, 200, 400, 0.5f, 0, 0, 200, 400)]   // same aspect: unchanged
    [InlineData(10, 20, 200, 400, 2f, 10, 170, 200, 100)] // tall rectangle, wide picture: centred up and down
    public void A_picture_that_keeps_its_aspect_fits_inside_its_rectangle(float x, float y, float w, float h, float aspect,
        float ex, float ey, float ew, float eh)
    {
        // aspect is the picture's width over its height
        Assert.Equal(new UiRect(ex, ey, ew, eh), SceneRenderer.Fit(new UiRect(x, y, w, h), aspect));
    }
}
