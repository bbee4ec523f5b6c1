namespace BlastMaze.Game;

/// <summary>The two boosts kept in stock; each value's stock lives under the preference of the same name.</summary>
public enum SingleUseTypes
{
    XuyenThau = 0,
    DongBang = 1,
}
