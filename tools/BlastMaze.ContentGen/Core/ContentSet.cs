using SkiaSharp;

namespace BlastMaze.ContentGen.Core;

/// <summary>Collects every generated file (path relative to the content root, bytes, description) in memory; thread-safe.</summary>
public sealed class ContentSet
{
    private readonly object _gate = new();
    private readonly Dictionary<string, ContentFile> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ContentEntry> _entries = new(StringComparer.Ordinal);

    /// <summary>All files, ordered by path (ordinal), so every consumer sees the same order.</summary>
    public IReadOnlyList<ContentFile> Files
    {
        get { lock (_gate) return _files.Values.OrderBy(f => f.Path, StringComparer.Ordinal).ToList(); }
    }

    /// <summary>Catalogue entries (a picture, an animation folder or a sound), ordered by path.</summary>
    public IReadOnlyList<ContentEntry> Entries
    {
        get { lock (_gate) return _entries.Values.OrderBy(e => e.Path, StringComparer.Ordinal).ToList(); }
    }

    public void AddFile(string path, byte[] bytes)
    {
        lock (_gate)
        {
            if (!_files.TryAdd(path, new ContentFile(path, bytes)))
                throw new InvalidOperationException($"Content file generated twice: {path}");
        }
    }

    private void AddEntry(ContentEntry entry)
    {
        lock (_gate)
        {
            if (!_entries.TryAdd(entry.Path, entry))
                throw new InvalidOperationException($"Content entry listed twice: {entry.Path}");
        }
    }

    /// <summary>Encodes one picture as PNG and lists it; the bitmap is disposed.</summary>
    public void AddImage(string path, SKBitmap bitmap, string description)
    {
        using (bitmap)
        {
            AddFile(path, Png.Encode(bitmap));
            AddEntry(new ContentEntry(path, $"{bitmap.Width}x{bitmap.Height}", description, 0, 1));
        }
    }

    /// <summary>Writes an animation as the folder of frames 0.png, 1.png, ... and lists it once.</summary>
    public void AddAnimation(string folder, IReadOnlyList<SKBitmap> frames, double fps, string description)
    {
        if (frames.Count == 0) throw new ArgumentException("An animation needs frames.", nameof(frames));
        string size = $"{frames[0].Width}x{frames[0].Height}";
        for (int i = 0; i < frames.Count; i++)
        {
            using SKBitmap frame = frames[i];
            AddFile($"{folder}/{i}.png", Png.Encode(frame));
        }
        AddEntry(new ContentEntry(folder + "/", size, description, fps, frames.Count));
    }

    public void AddSound(string path, byte[] wav, string description)
    {
        AddFile(path, wav);
        AddEntry(new ContentEntry(path, WavInfo.Describe(wav), description, 0, 1));
    }
}

/// <summary>One generated file.</summary>
public sealed record ContentFile(string Path, byte[] Bytes);

/// <summary>One line of the content catalogue; <see cref="Fps"/> is 0 for a still picture or a sound.</summary>
public sealed record ContentEntry(string Path, string Size, string Description, double Fps, int FrameCount);
