namespace BlastMaze.Game;

/// <summary>The four upgrades sold before a match; the values are fixed.</summary>
public enum PowerTypes
{
    BombSize = 0,
    Speed = 1,
    Time = 2,
    NumBom = 3,
}
