namespace BlastMaze.Game;

/// <summary>
/// The player-made board the next match is played on, chosen on the "Custom" page; null for the
/// shipped levels. It lasts through replays and is dropped when the level page opens again.
/// </summary>
public static class CustomPlay
{
    public static CustomBoard? Board
    {
        get => Slot<CustomBoard>.Value;
        private set => Slot<CustomBoard>.Value = value;
    }

    /// <summary>Plays a board: the match scene loads and its shop builds this board.</summary>
    public static void Play(CustomBoard board)
    {
        Board = board;
        SceneManager.LoadScene(GameScenes.GamePlay);
    }

    public static void Clear() => Board = null;
}
