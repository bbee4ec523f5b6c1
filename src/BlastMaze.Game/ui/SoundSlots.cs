namespace BlastMaze.Game;

/// <summary>
/// Slots of the sound controller's effect clip list (<c>SoundController.Clips</c>). Callers choose a
/// clip by these; they do not follow <see cref="AudioEffectTypes"/>.
/// </summary>
public static class SoundSlots
{
    public const int Click = 0;
    public const int Blast = 1;
    public const int Gift = 2;
    public const int PlayerHit = 3;
    /// <summary>The soft blip of a battle bomb being laid.</summary>
    public const int BombLaid = 4;
    /// <summary>The rising blip that warns the battle arena is closing in.</summary>
    public const int ClosingWarning = 5;
    public const int LevelWon = 6;
}
