namespace BlastMaze.Game;

/// <summary>
/// Kinds of effect sound; the values are fixed. Not used to choose a clip: callers pass a
/// <see cref="SoundSlots"/> slot, and the slots do not follow these values.
/// </summary>
public enum AudioEffectTypes
{
    Win = 0,
    SetBom = 1,
    Burn = 2,
    Gift = 3,
    Click = 4,
}
