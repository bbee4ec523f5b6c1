namespace BlastMaze.Game;

/// <summary>
/// Opens the pause panel when the window loses the focus during play, the same way the pause
/// button does, so the clock does not run behind another window. Coming back leaves the panel up:
/// the player resumes. Sits beside the match controller, which stays active the whole match
/// (the overlay that carries the match screen is hidden during play).
/// </summary>
public sealed class FocusPause : Component, IApplicationPauseHandler
{
    public void OnApplicationPause(bool paused)
    {
        var board = GameBoard.Instance;
        if (!paused || board == null || board.GetState() != BoardStates.Playing) return;
        board.ButtonPauseClicked();
    }
}
