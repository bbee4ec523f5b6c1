using Microsoft.Xna.Framework.Graphics;

namespace BlastMaze.Desktop;

/// <summary>
/// Where a picture's pixels live on the GPU: a texture (often an atlas page) and the picture's offset
/// in it; <paramref name="Generation"/> is the texture store's release it was loaded in.
/// </summary>
public sealed record HostImage(Texture2D? Texture, int X, int Y, int Width, int Height, int Generation = 0)
{
    /// <summary>Stands in for a picture that could not be read: nothing is drawn.</summary>
    public static readonly HostImage Missing = new(null, 0, 0, 0, 0);
}
