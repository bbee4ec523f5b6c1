namespace BlastMaze.Game;

/// <summary>
/// The match's keys and the playing pad (as bound, see <see cref="ActionBindings"/>): while playing,
/// the bomb key lays a bomb and the pause key pauses (the boosts' keys are <see cref="MatchBoostKeys"/>');
/// in the shop, the pause key goes back to level selection. Sits beside the match controller, which runs first each frame.
/// </summary>
public sealed class MatchKeys : Component
{
    private GameController? _match;

    protected override void Awake() => _match = GetComponent<GameController>();

    protected override void Update()
    {
        if (_match == null) return;
        // the state as the frame began: the clock running out this frame does not swallow a key
        var state = _match.FrameState;
        var keys = ActionBindings.Current;
        if (state == BoardStates.Playing)
        {
            if (keys.WasPressed(GameAction.Bomb)) _match.SetBom();
            if (keys.WasPressed(GameAction.Pause) && !KeyCapture.Active) GameBoard.Instance?.Pause2();
        }
        // the shop is a menu: any pad may leave it
        if (state == BoardStates.Shop && MenuBack.Pressed())
        {
            Time.timeScale = 1;
            SceneManager.LoadScene("Level");
        }
    }
}
