namespace BlastMaze.Game;

/// <summary>Kinds of effect sound; the values are fixed. Callers choose clips by slot number, not by these.</summary>
public enum AudioEffectTypes
{
    Win = 0,
    SetBom = 1,
    Burn = 2,
    Gift = 3,
    Click = 4,
}
