using StbImageSharp;

namespace BlastMaze.Desktop;

/// <summary>
/// Decodes a picture to RGBA pixels, only after its bytes have passed the header and chunk checks:
/// a file larger than a picture may be is refused before it is read, a PNG claiming more than
/// 4096 × 4096 before any pixel memory is taken, a chunk length that would send the decoder off the
/// end (or into a loop) before the decoder sees it. Whatever the decoder still throws is a refusal
/// with a readable reason, never a fault of the scene.
/// </summary>
public static class PictureDecoder
{
    /// <summary>The file's pixels, or null with <paramref name="problem"/> saying why not.</summary>
    public static ImageResult? DecodeFile(string path, out string problem)
    {
        var bytes = MediaHeaders.ReadCapped(path, MediaHeaders.MaxPictureBytes, "picture", out problem);
        return bytes == null ? null : Decode(bytes, out problem);
    }

    /// <summary>The pixels of a picture's bytes, or null with <paramref name="problem"/> saying why not.</summary>
    public static ImageResult? Decode(byte[] bytes, out string problem)
    {
        if (MediaHeaders.PictureProblem(bytes) is { } refused)
        {
            problem = refused;
            return null;
        }
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Data.Length < image.Width * image.Height * 4)
            {
                problem = "its pixels stop short";
                return null;
            }
            problem = "";
            return image;
        }
        // the decoder's faults on broken data come in many kinds; none may stop a scene
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            problem = MediaHeaders.Readable(ex.Message, "its picture data is broken");
            return null;
        }
    }
}
