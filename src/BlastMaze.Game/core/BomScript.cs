namespace BlastMaze.Game;

/// <summary>One bomb: ticks, then bursts into a blast.</summary>
public sealed class BomScript : CellInfor
{
    public int BomSize = 1;
    public void ImmediatelyBurn() { }
}
