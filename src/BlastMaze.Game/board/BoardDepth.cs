namespace BlastMaze.Game;

/// <summary>
/// How the board's pieces stack. They all draw with sorting order 0 and are ordered by depth alone:
/// depth follows height (<see cref="PerUnit"/> a world unit, so a row of cells lies
/// <see cref="RowStep"/> nearer than the row above it), and what stands lower on the screen comes
/// in front: a tall picture of one row never hides the row below. Within one cell the pieces keep
/// small offsets of their own, all well under one row's step, so the stacking in a cell never
/// reaches across rows.
/// </summary>
public static class BoardDepth
{
    public const float PerUnit = 0.001f;
    public const float RowStep = MapController.BLOCK_SIZE * PerUnit;

    /// <summary>A gift's glow and its picture, over the cell it lies in.</summary>
    public const float GiftGlow = -0.0001f;
    public const float GiftPicture = -0.00015f;

    /// <summary>The character, over its own bomb (which takes the cell's depth) and over a gift it steps on.</summary>
    public const float Character = -0.0003f;

    /// <summary>The start protection around the character.</summary>
    public const float Shield = -0.00035f;

    /// <summary>A flame, over the cell it burns, a bomb on that cell and whoever stands in it.</summary>
    public const float Flame = -0.0004f;

    /// <summary>A monster's death puff, over the flame that killed it.</summary>
    public const float DieEffect = -0.00045f;
    /// <summary>The character's fall at its death, over the flame that killed it, like a monster's puff.</summary>
    public const float Fall = DieEffect;
}
