using System.Collections.Concurrent;
using StbImageSharp;

namespace BlastMaze.Desktop;

/// <summary>
/// The pictures a freshly built scene shows, decoded side by side on the machine's cores, so that
/// its first frame only uploads them (decoded one by one as they were first drawn, they made the
/// level page's first frame about a third longer).
/// </summary>
public static class ScenePictures
{
    /// <summary>The picture files the scene shows now: its visible sprites and its UI images.</summary>
    public static HashSet<string> Shown(Engine engine)
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in engine.Renderables.SortedSprites())
            if (r.sprite?.texture is { EncodedBytes: null } t) paths.Add(t.Path);
        foreach (var item in engine.Ui.DrawList())
            if (item.Graphic is Image { sprite.texture: { EncodedBytes: null } t }) paths.Add(t.Path);
        engine.Ui.Invalidate(); // asked for mid-frame: the frame's drawing makes its own list
        return paths;
    }

    /// <summary>Decoded, premultiplied pixels by path; a file that cannot be read is left out (the texture store reports it when it is drawn).</summary>
    public static Dictionary<string, ImageResult> Decode(IEnumerable<string> paths)
    {
        var decoded = new ConcurrentDictionary<string, ImageResult>();
        Parallel.ForEach(paths, path =>
        {
            if (PictureDecoder.DecodeFile(path, out _) is not { } image) return;
            TextureStore.Premultiply(image.Data);
            decoded[path] = image;
        });
        return new Dictionary<string, ImageResult>(decoded);
    }
}
