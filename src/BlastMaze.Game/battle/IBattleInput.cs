namespace BlastMaze.Game;

/// <summary>
/// What drives one seat: a person's keys or pad, or a bot. The round asks once a step, before the
/// seat's avatar moves; <see cref="Walk"/> is <see cref="MoveDirection.Stand"/> to stand still.
/// </summary>
public interface IBattleInput
{
    /// <summary>Reads this step's wish; a bot looks at the board here, a person's input reads its keys.</summary>
    void Poll(BattleRound round, int seat);

    MoveDirection Walk { get; }

    /// <summary>True in the step the bomb button went down.</summary>
    bool BombPressed { get; }
}
