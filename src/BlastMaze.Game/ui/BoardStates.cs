namespace BlastMaze.Game;

/// <summary>The match state; the values are fixed.</summary>
public enum BoardStates
{
    Pause = 0,
    Complete = 1,
    Gameover = 2,
    Playing = 3,
    None = 4,
    Shop = 5,
}
