namespace BlastMaze.Game;

/// <summary>Base of the free-moving monsters: the cell that contains their position.</summary>
public class Cell : Component
{
    public int Row = 1;
    public int Coll = 1;

    /// <summary>Row and column from the local position, each quotient truncated toward zero.</summary>
    public void PosToRowColl()
    {
        var p = transform.localPosition;
        Row = -(int)(p.Y / MapController.BLOCK_SIZE);
        Coll = (int)(p.X / MapController.BLOCK_SIZE);
    }
}
