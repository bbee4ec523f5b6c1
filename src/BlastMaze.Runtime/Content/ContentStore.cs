namespace BlastMaze.Runtime;

/// <summary>
/// The content folder: text assets ("Maps/level1-1" is Maps/level1-1.json), sprites and sprite
/// folders (files directly in the folder, in natural file-name order), and sound clips.
/// Everything is cached; a missing resource is reported by name in the log and comes back null.
/// </summary>
public sealed class ContentStore
{
    private static readonly string[] TextExtensions = { ".json", ".txt", ".xml", ".tmj" };
    /// <summary>The largest text file read: the biggest map is a few kilobytes, and a text is held whole (twice, as bytes and as characters).</summary>
    public const long MaxTextBytes = 1024 * 1024;
    private readonly Dictionary<string, object?> _cache = new();
    private readonly Log _log;

    public ContentStore(string root, Log log)
    {
        Root = Path.GetFullPath(root);
        _log = log;
    }

    public string Root { get; }

    /// <summary>The file path of a resource; a path that would leave the content folder is refused (logged, null).</summary>
    private string? Full(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative.Replace('\\', '/').TrimStart('/')));
        var root = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (full != Root && !full.StartsWith(root, StringComparison.Ordinal))
        {
            _log.Error($"Refused resource path '{relative}': it leaves the content folder.");
            return null;
        }
        return full;
    }

    public TextAsset? LoadText(string path)
    {
        if (_cache.TryGetValue("text:" + path, out var cached)) return (TextAsset?)cached;
        TextAsset? asset = null;
        var baseFull = Full(path);
        if (baseFull == null) { _cache["text:" + path] = null; return null; }
        var file = TextExtensions.Select(ext => baseFull + ext).Append(baseFull).FirstOrDefault(File.Exists);
        if (file == null) _log.Error($"Missing resource: text '{path}' (looked in {Root}).");
        else if (ReadText(file) is { } text) asset = new TextAsset(Path.GetFileName(path), text);
        _cache["text:" + path] = asset;
        return asset;
    }

    /// <summary>A text file's contents; a file too large or unreadable is logged and gives null, before anything big is read.</summary>
    private string? ReadText(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.Length > MaxTextBytes)
            {
                _log.Error(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"Refused text {file}: it is {stream.Length:N0} bytes ({Size(stream.Length)}), more than the {Size(MaxTextBytes)} a text may be."));
                return null;
            }
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Text {file} cannot be read: {ex.Message}");
            return null;
        }
    }

    private static string Size(long bytes) =>
        bytes >= 1 << 30 ? $"{bytes / (double)(1 << 30):0.#} GB" : bytes >= 1 << 20 ? $"{bytes / (double)(1 << 20):0.#} MB" : $"{bytes} bytes";

    /// <summary>A PNG as one whole sprite ("Sprites/UI/coin" is Sprites/UI/coin.png).</summary>
    public Sprite? LoadSprite(string path, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, bool quiet = false)
    {
        string key = $"sprite:{path}@{pixelsPerUnit}";
        if (_cache.TryGetValue(key, out var cached)) return (Sprite?)cached;
        var full = Full(path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".png");
        Sprite? sprite = null;
        if (full == null) { }
        else if (File.Exists(full)) sprite = SpriteFromFile(full, Path.GetFileNameWithoutExtension(full), pixelsPerUnit);
        else if (!quiet) _log.Error($"Missing resource: sprite '{path}'.");
        _cache[key] = sprite;
        return sprite;
    }

    private Sprite? SpriteFromFile(string full, string name, float ppu)
    {
        Span<byte> head = stackalloc byte[24];
        int read;
        try
        {
            using var fs = File.OpenRead(full);
            read = fs.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Picture {full} cannot be read: {ex.Message}");
            return null;
        }
        if (MediaHeaders.PictureHeadProblem(head[..read]) is { } problem)
        {
            _log.Error($"Not a picture the game can show: {full} ({problem}).");
            return null;
        }
        var size = MediaHeaders.PngHeaderSize(head)!.Value;
        var tex = new Texture(full, size.width, size.height);
        return new Sprite(name, tex, 0, 0, tex.width, tex.height, null, ppu);
    }

    /// <summary>Every PNG directly in a folder, in natural order of file names; empty (and logged) when the folder is missing.</summary>
    public IReadOnlyList<Sprite> LoadSprites(string folder, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        string key = $"sprites:{folder}@{pixelsPerUnit}";
        if (_cache.TryGetValue(key, out var cached)) return (IReadOnlyList<Sprite>)cached!;
        var full = Full(folder);
        var list = new List<Sprite>();
        if (full == null) { }
        else if (Directory.Exists(full))
        {
            var files = Directory.GetFiles(full, "*.png").Select(f => Path.GetFileName(f)).ToList();
            files.Sort(NaturalOrder.Instance);
            foreach (var f in files)
            {
                var s = SpriteFromFile(Path.Combine(full, f), Path.GetFileNameWithoutExtension(f), pixelsPerUnit);
                if (s != null) list.Add(s);
            }
        }
        else _log.Error($"Missing resource: sprite folder '{folder}'.");
        _cache[key] = list;
        return list;
    }

    public bool FolderExists(string folder) => Full(folder) is { } full && Directory.Exists(full);

    /// <summary>A WAV clip ("Sounds/1" is Sounds/1.wav).</summary>
    public AudioClip? LoadClip(string path)
    {
        string key = "clip:" + path;
        if (_cache.TryGetValue(key, out var cached)) return (AudioClip?)cached;
        var full = Full(path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? path : path + ".wav");
        AudioClip? clip = null;
        if (full == null) { }
        else if (File.Exists(full))
        {
            WavLayout? layout;
            string problem;
            try
            {
                using var file = File.OpenRead(full);
                layout = WavLayout.Read(file, out problem);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                (layout, problem) = (null, ex.Message);
            }
            if (layout is not { } wav) _log.Error($"Not a sound the game can play: {full} ({problem}).");
            else clip = new AudioClip(Path.GetFileNameWithoutExtension(full), full, wav.Seconds, wav.SampleRate, wav.Channels);
        }
        else _log.Error($"Missing resource: sound '{path}'.");
        _cache[key] = clip;
        return clip;
    }

    /// <summary>A frame clip from a folder of frames.</summary>
    public AnimationClip Clip(string name, string folder, float fps, bool loop = true, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit) =>
        new(name, LoadSprites(folder, pixelsPerUnit), fps, loop);
}
