using BlastMaze.Runtime;
using StbImageSharp;

namespace BlastMaze.Fuzz;

/// <summary>The content folder's sounds and pictures as the game reads them: a file may be refused with a reason, never thrown on.</summary>
public static class MediaTargets
{
    /// <summary>A WAV file through the one WAV reader: what it accepts lies inside the file in whole sample frames.</summary>
    public static void Wav(byte[] data)
    {
        var layout = WavLayout.Read(new MemoryStream(data), out var problem);
        if (layout is not { } wav)
        {
            if (problem.Length == 0) throw new InvalidOperationException("a sound was refused without a reason");
            return;
        }
        if (wav.DataOffset < 12 || wav.DataLength <= 0 || wav.DataOffset + wav.DataLength > data.Length)
            throw new InvalidOperationException($"samples at {wav.DataOffset} for {wav.DataLength} bytes in a file of {data.Length}");
        if (wav.DataLength % (wav.Channels * 2) != 0) throw new InvalidOperationException("the samples end inside a sample frame");
        if (!float.IsFinite(wav.Seconds) || wav.Seconds <= 0) throw new InvalidOperationException($"{wav.Seconds} seconds long");
    }

    /// <summary>
    /// A picture file as the desktop host takes it: the header and chunk checks, then the decode of
    /// what passed, whose faults the host turns into a refusal. A hang, or pixels that do not fill
    /// the picture, is a finding.
    /// </summary>
    public static void Picture(byte[] data)
    {
        if (MediaHeaders.PictureProblem(data) is { } problem)
        {
            if (problem.Length == 0 || problem.Any(char.IsControl)) throw new InvalidOperationException("a picture was refused without a readable reason");
            return;
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            if (MediaHeaders.Readable(ex.Message).Any(char.IsControl)) throw new InvalidOperationException("an unreadable decoder message");
            return;
        }
        if (image.Width > MediaHeaders.MaxPictureSide || image.Height > MediaHeaders.MaxPictureSide)
            throw new InvalidOperationException($"decoded {image.Width}x{image.Height}, past the header's limit");
        if (image.Data.Length < image.Width * image.Height * 4) throw new InvalidOperationException("decoded pixels do not fill the picture");
    }
}
