namespace BlastMaze.Game;

/// <summary>A monster that glides freely along the corridors.</summary>
public class BasicMonter : Cell
{
    public bool IsLive = true;
}
