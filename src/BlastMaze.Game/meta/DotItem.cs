namespace BlastMaze.Game;

/// <summary>One page indicator dot.</summary>
public sealed class DotItem : Component
{
    public Image? Img;
}
