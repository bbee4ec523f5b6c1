namespace BlastMaze.Game;

/// <summary>The match state and the pause, win and game-over panels.</summary>
public sealed class GameBoard : Component
{
    public static GameBoard? Instance { get; private set; }
    private BoardStates _state = BoardStates.Shop;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public BoardStates GetState() => _state;
    public void SetState(BoardStates state) => _state = state;
    public void Pause2() { }
    public void ShowWin() { }
    public void ShowGameover() => ShowGameover2();
    public void ShowGameover2() { }
}
