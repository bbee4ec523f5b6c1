namespace BlastMaze.Game;

/// <summary>
/// Tile values of a map's "Bg" layer (1 to 9). A value picks both the cell's picture (sprite value − 1
/// of the tile set) and its kind: 1–2 stone, 3 and 7–9 ground, 4–6 brick.
/// </summary>
public static class TileValues
{
    public const int Min = 1;
    public const int Max = 9;

    /// <summary>Sprite index of the stone picture (value 1).</summary>
    public const int StoneSprite = 0;
    /// <summary>Sprite index of the tree picture (value 2, also every tree of the frame).</summary>
    public const int TreeSprite = 1;
    /// <summary>Sprite index of plain ground (value 3, also every broken brick).</summary>
    public const int GroundSprite = 2;

    public static bool IsValid(int v) => v >= Min && v <= Max;
    public static bool IsStone(int v) => v == 1 || v == 2;
    public static bool IsGround(int v) => v == 3 || (v >= 7 && v <= 9);
    public static bool IsBrick(int v) => v >= 4 && v <= 6;
}
