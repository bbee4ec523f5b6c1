using System.Buffers.Binary;
using System.Text;

namespace BlastMaze.TestKit;

/// <summary>
/// A content folder made for one test: the game's real one linked entry by entry, with some files
/// replaced by hostile ones (a broken sound, a picture claiming to be huge, a font of random bytes,
/// a sparse file of 1 GB). Deleted with the test. Uses nothing but the base library, so the desktop
/// tests compile it too.
/// </summary>
public sealed class HostileContent : IDisposable
{
    public const long OneGigabyte = 1L << 30;

    public HostileContent(string realContent)
    {
        Real = realContent;
        Root = Path.Combine(Path.GetTempPath(), "blastmaze-hostile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        foreach (var entry in Directory.EnumerateFileSystemEntries(realContent)) Link(entry, Path.Combine(Root, Path.GetFileName(entry)));
    }

    public string Real { get; }
    public string Root { get; }

    /// <summary>Puts <paramref name="bytes"/> at <paramref name="relative"/> (say "Sounds/0.wav"); the folders on the way become real ones.</summary>
    public string Write(string relative, byte[] bytes)
    {
        var path = Unlinked(relative);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A sparse file of <paramref name="length"/> bytes starting with <paramref name="head"/> (the rest reads as zeros and takes no disk).</summary>
    public string WriteSparse(string relative, byte[] head, long length = OneGigabyte)
    {
        var path = Write(relative, head);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        file.SetLength(length);
        return path;
    }

    /// <summary>The path inside the folder with every linked folder on the way replaced by a real one linking its entries, and no file there.</summary>
    private string Unlinked(string relative)
    {
        var parts = relative.Split('/');
        string dir = Root, real = Real;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            dir = Path.Combine(dir, parts[i]);
            real = Path.Combine(real, parts[i]);
            if (new DirectoryInfo(dir).LinkTarget != null)
            {
                Directory.Delete(dir);
                Directory.CreateDirectory(dir);
                foreach (var entry in Directory.EnumerateFileSystemEntries(real)) Link(entry, Path.Combine(dir, Path.GetFileName(entry)));
            }
        }
        var path = Path.Combine(dir, parts[^1]);
        if (File.Exists(path)) File.Delete(path);
        return path;
    }

    private static void Link(string target, string at)
    {
        if (Directory.Exists(target)) Directory.CreateSymbolicLink(at, target);
        else File.CreateSymbolicLink(at, target);
    }

    /// <summary>A PCM WAV of <paramref name="samples"/> frames; <paramref name="extraChunkSize"/> adds a chunk before the samples that claims that size.</summary>
    public static byte[] Wav(short bits = 16, int samples = 100, uint? extraChunkSize = null, uint? dataSize = null)
    {
        var body = new MemoryStream();
        void Chunk(string id, byte[] content, uint? declared = null)
        {
            body.Write(Encoding.ASCII.GetBytes(id));
            var size = new byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(size, declared ?? (uint)content.Length);
            body.Write(size);
            body.Write(content);
        }
        const short channels = 1;
        const int rate = 22050;
        var fmt = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(fmt, 1);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(12), (short)Math.Max(1, channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(14), bits);
        Chunk("fmt ", fmt);
        if (extraChunkSize != null) Chunk("LIST", Encoding.ASCII.GetBytes("INFO"), extraChunkSize);
        Chunk("data", new byte[samples * channels * Math.Max(1, bits / 8)], dataSize);
        var file = new MemoryStream();
        file.Write("RIFF"u8);
        var riff = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(riff, dataSize != null ? uint.MaxValue : (uint)body.Length + 4);
        file.Write(riff);
        file.Write("WAVE"u8);
        body.Position = 0;
        body.CopyTo(file);
        return file.ToArray();
    }

    /// <summary>A real PNG whose header is changed to claim <paramref name="width"/> × <paramref name="height"/>.</summary>
    public byte[] PngClaiming(string realPicture, int width, int height)
    {
        var png = File.ReadAllBytes(Path.Combine(Real, realPicture));
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    /// <summary>The first half of a real file.</summary>
    public byte[] Truncated(string realFile)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Real, realFile));
        return bytes[..(bytes.Length / 2)];
    }

    public static byte[] RandomBytes(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
