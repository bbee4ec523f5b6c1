namespace BlastMaze.Runtime;

/// <summary>A picture file known by path and pixel size; the host loads its pixels when it first draws it.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height)
    {
        Path = path;
        this.width = width;
        this.height = height;
    }

    public string Path { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>The host's own texture object, set by the renderer.</summary>
    public object? HostTexture { get; set; }

    /// <summary>Pixels made at run time (a downloaded icon), PNG-encoded; null for files.</summary>
    public byte[]? EncodedBytes { get; init; }

    public override string ToString() => $"Texture({Path}, {width}x{height})";
}
