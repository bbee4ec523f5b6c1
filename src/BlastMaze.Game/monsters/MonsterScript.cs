namespace BlastMaze.Game;

/// <summary>Every monster's record; the cell-stepping kinds also walk with it.</summary>
public class MonsterScript : CellInfor
{
    public bool IsLive = true;
}
