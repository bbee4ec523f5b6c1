namespace BlastMaze.Game;

/// <summary>A cell-stepper that keeps to open ground and only mirrors itself to show its way.</summary>
public class Monster1 : MonsterScript
{
    protected override bool CheckCell(BlockScript? block)
    {
        var gc = GameController.Instance!;
        if (block == null || block.Id != gc.FreeId || block.IsBom) return false;
        Move(block.transform.position);
        return true;
    }
}
