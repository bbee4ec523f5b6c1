namespace BlastMaze.Game;

/// <summary>Laying bombs, the flame spread and monster deaths.</summary>
public sealed partial class GameController
{
    public void SetBom() { }

    public void SetBurnEffect(BomScript bom) { }

    public bool CheckBurn(BlockScript block, int direct, bool isFinal) => false;

    public void KillMonster(Collider2D monsterBody) { }
}
