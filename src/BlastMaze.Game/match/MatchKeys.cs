namespace BlastMaze.Game;

/// <summary>
/// The match's keyboard: while playing, Space lays a bomb and Escape pauses; in the shop, Escape goes
/// back to level selection. Sits beside the match controller, which runs first each frame.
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
        if (state == BoardStates.Playing)
        {
            if (Input.GetKeyDown(KeyCode.Space)) _match.SetBom();
            if (Input.GetKeyDown(KeyCode.Escape)) GameBoard.Instance?.Pause2();
        }
        if (Input.GetKeyDown(KeyCode.Escape) && state == BoardStates.Shop)
        {
            Time.timeScale = 1;
            SceneManager.LoadScene("Level");
        }
    }
}
