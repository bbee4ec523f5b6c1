using SkiaSharp;

namespace BlastMaze.ContentGen.Core;

/// <summary>PNG encoding of rendered pictures: RGBA, straight alpha, no time stamp chunks.</summary>
public static class Png
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using SKPixmap pixmap = bitmap.PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using SKData data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed.");
        return data.ToArray();
    }
}
