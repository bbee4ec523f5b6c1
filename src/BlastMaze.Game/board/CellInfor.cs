namespace BlastMaze.Game;

/// <summary>Base of everything that stands on one board cell: its row, column and kind.</summary>
public class CellInfor : Component
{
    public int Row;
    public int Coll;
    public int Id;
}
