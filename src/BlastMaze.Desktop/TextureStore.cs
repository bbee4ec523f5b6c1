using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;
using Texture = BlastMaze.Runtime.Texture;

namespace BlastMaze.Desktop;

/// <summary>
/// Loads the game's pictures onto the GPU the first time they are drawn. Pixels are premultiplied
/// by their alpha at load (the whole game draws with premultiplied alpha blending). Small pictures
/// (tiles, sprites, icons) are packed into shared atlas pages, the world's apart from the UI's so a
/// board draws from one or two textures; big pictures get a texture of their own.
/// The result is kept in the picture's host slot, and by file path, so a file loads once a scene.
/// When another scene loads, everything is let go (<see cref="ReleaseAll"/>): what the new scene
/// shows loads again as it is first drawn, so the home screen's pictures do not ride along into
/// every match.
/// </summary>
public sealed class TextureStore : IDisposable
{
    public const int PageSize = 1024;
    /// <summary>
    /// A screen's buttons and icons fill a fraction of a 1024 page, and every fresh page is memory
    /// the first frame waits for (about 2 ms for 4 MB under a software renderer): the UI's pages are smaller.
    /// </summary>
    public const int UiPageSize = 512;
    public const int MaxPackedSide = 512;

    private readonly GraphicsDevice _device;
    private readonly Log _log;
    private readonly List<AtlasPage> _worldPages = new();
    private readonly List<AtlasPage> _uiPages = new();
    private readonly List<Texture2D> _own = new();
    private readonly Dictionary<string, HostImage> _byPath = new();
    private readonly Dictionary<string, HostImage> _silhouettes = new();
    private readonly Dictionary<string, ImageResult> _decoded = new();
    /// <summary>
    /// The pixels of the small UI pictures loaded this scene, kept for their silhouettes (a button's
    /// glow): made from these, a glow needs no second decoding of its file in the frame it first shows.
    /// </summary>
    private readonly Dictionary<string, ImageResult> _uiPixels = new();
    /// <summary>Pictures already reported as unreadable: told once a run, not once a scene.</summary>
    private readonly HashSet<string> _refused = new();
    /// <summary>Which release a host slot's picture belongs to; older ones are loaded again.</summary>
    private int _generation;

    public TextureStore(GraphicsDevice device, Log log)
    {
        _device = device;
        _log = log;
        White = Pack(new byte[] { 255, 255, 255, 255 }, 1, 1, _uiPages);
    }

    /// <summary>A single white pixel in the first page, for plain coloured rectangles.</summary>
    public HostImage White { get; private set; }

    /// <summary>Takes pixels already decoded (and premultiplied) elsewhere, used when those files are first drawn.</summary>
    public void Adopt(IReadOnlyDictionary<string, ImageResult> decoded)
    {
        foreach (var (path, image) in decoded) _decoded[path] = image;
    }

    public int PageCount => _worldPages.Count + _uiPages.Count;
    public int OwnTextureCount => _own.Count;

    /// <summary>The picture's place on the GPU; <paramref name="world"/> says whether a world sprite (else the UI) asks first.</summary>
    public HostImage Get(Texture texture, bool world)
    {
        if (texture.HostTexture is HostImage known && known.Generation == _generation) return known;
        HostImage image;
        if (texture.EncodedBytes == null && _byPath.TryGetValue(texture.Path, out var shared)) image = shared;
        else
        {
            image = Load(texture, world ? _worldPages : _uiPages);
            if (texture.EncodedBytes == null) _byPath[texture.Path] = image;
        }
        texture.HostTexture = image;
        return image;
    }

    /// <summary>
    /// The picture as a white shape (its alpha only), for glows drawn in a button's outline; made
    /// the first time it is asked for, kept until the scene changes.
    /// </summary>
    public HostImage GetSilhouette(Texture texture)
    {
        var key = texture.EncodedBytes != null ? "bytes:" + texture.Path : texture.Path;
        if (_silhouettes.TryGetValue(key, out var known)) return known;
        ImageResult? decoded;
        byte[]? px;
        if (texture.EncodedBytes == null && _uiPixels.TryGetValue(texture.Path, out var loaded))
        {
            decoded = loaded;
            px = (byte[])loaded.Data.Clone(); // premultiplied or not, the alpha is the file's
        }
        else
        {
            decoded = texture.EncodedBytes != null
                ? PictureDecoder.Decode(texture.EncodedBytes, out _)
                : PictureDecoder.DecodeFile(texture.Path, out _);
            px = decoded?.Data;
        }
        HostImage image;
        if (decoded == null || px == null) image = HostImage.Missing with { Generation = _generation };
        else
        {
            for (int i = 0; i < px.Length; i += 4) px[i] = px[i + 1] = px[i + 2] = px[i + 3]; // premultiplied white
            image = Pack(px, decoded.Width, decoded.Height, _uiPages);
        }
        _silhouettes[key] = image;
        return image;
    }

    private HostImage Load(Texture texture, List<AtlasPage> pages)
    {
        if (texture.EncodedBytes == null && _decoded.Remove(texture.Path, out var ready))
        {
            KeepForSilhouette(texture, ready, pages);
            return Pack(ready.Data, ready.Width, ready.Height, pages);
        }
        // a picture that cannot be decoded is logged once and drawn as nothing
        var decoded = texture.EncodedBytes != null
            ? PictureDecoder.Decode(texture.EncodedBytes, out var problem)
            : PictureDecoder.DecodeFile(texture.Path, out problem);
        if (decoded == null)
        {
            if (_refused.Add(texture.Path)) _log.Error($"Picture '{texture.Path}' cannot be read: {problem}.");
            return HostImage.Missing with { Generation = _generation };
        }
        Premultiply(decoded.Data);
        KeepForSilhouette(texture, decoded, pages);
        return Pack(decoded.Data, decoded.Width, decoded.Height, pages);
    }

    private void KeepForSilhouette(Texture texture, ImageResult pixels, List<AtlasPage> pages)
    {
        if (pages == _uiPages && texture.EncodedBytes == null && pixels.Width <= MaxPackedSide && pixels.Height <= MaxPackedSide)
            _uiPixels[texture.Path] = pixels;
    }

    private HostImage Pack(byte[] rgba, int width, int height, List<AtlasPage> pages)
    {
        int pageSize = pages == _uiPages ? UiPageSize : PageSize;
        int most = Math.Min(MaxPackedSide, pageSize - 2 * AtlasPage.Border);
        if (width <= most && height <= most)
        {
            foreach (var page in pages)
                if (page.TryAdd(rgba, width, height) is { } at) return new HostImage(page.Texture, at.X, at.Y, width, height, _generation);
            var fresh = new AtlasPage(_device, pageSize);
            pages.Add(fresh);
            if (fresh.TryAdd(rgba, width, height) is { } first) return new HostImage(fresh.Texture, first.X, first.Y, width, height, _generation);
        }
        var own = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        own.SetData(rgba);
        _own.Add(own);
        return new HostImage(own, 0, 0, width, height, _generation);
    }

    /// <summary>Straight alpha to premultiplied, in place.</summary>
    public static void Premultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>Lets every picture go (a new scene); the white pixel is made again at once.</summary>
    public void ReleaseAll()
    {
        Dispose();
        _byPath.Clear();
        _silhouettes.Clear();
        _decoded.Clear();
        _uiPixels.Clear();
        _generation++;
        White = Pack(new byte[] { 255, 255, 255, 255 }, 1, 1, _uiPages);
    }

    public void Dispose()
    {
        foreach (var page in _worldPages) page.Dispose();
        foreach (var page in _uiPages) page.Dispose();
        foreach (var t in _own) t.Dispose();
        _worldPages.Clear();
        _uiPages.Clear();
        _own.Clear();
    }
}
