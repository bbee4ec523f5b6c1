namespace BlastMaze.Game;

/// <summary>One level's progress as a record (the page keeps progress as plain integer lists).</summary>
public sealed class LevelInfor
{
    public bool IsOpen;
    public int NumStar;
    public int Score;
}
