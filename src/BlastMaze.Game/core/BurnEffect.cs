namespace BlastMaze.Game;

/// <summary>One flame piece on one cell.</summary>
public sealed class BurnEffect : CellInfor
{
    public float LifeTime = 1f;
    public void SetCell(int row, int coll) { Row = row; Coll = coll; }
}
