namespace BlastMaze.Game;

/// <summary>Laying bombs, the flame spread and monster deaths.</summary>
public sealed partial class GameController
{
    public const int BrickPoints = 5;
    public const int MonsterPoints = 20;

    /// <summary>The four rays in the order they are laid, with the rotation of their pieces (rotation 0 points down).</summary>
    private static readonly (int dRow, int dCol, int rotation)[] Rays =
    {
        (-1, 0, 180), // up
        (1, 0, 0),    // down
        (0, -1, -90), // left
        (0, 1, 90),   // right
    };

    /// <summary>Lays a bomb on the player's cell if one is in hand, a life is left and the cell holds none.</summary>
    public void SetBom()
    {
        if (_curNumBomb < 1 || _life == 0 || Player == null || BomPrefab == null) return;
        var cell = Blocks[Player.Row, Player.Coll];
        if (cell.IsBom) return;
        var go = Pool.Spawn(BomPrefab);
        var bom = go.GetComponent<BomScript>()!;
        bom.Row = Player.Row;
        bom.Coll = Player.Coll;
        bom.BomSize = _bombSize;
        go.transform.position = cell.transform.position;
        cell.IsBom = true;
        cell.Bom = bom;
        _curNumBomb--;
        go.transform.SetParent(transform);
    }

    /// <summary>Lays the whole blast of one bomb; a bomb reached by a ray lays its own blast first.</summary>
    public void SetBurnEffect(BomScript bom)
    {
        var centre = Blocks[bom.Row, bom.Coll];
        centre.IsBom = false;
        centre.Bom = null;
        if (_curNumBomb < _numBomb) _curNumBomb++;
        LayPiece(BurnCenter, centre, 0);
        centre.IsBurnEffect = true;

        foreach (var (dRow, dCol, rotation) in Rays)
            for (int i = 1; i <= bom.BomSize; i++)
            {
                var block = Blocks[bom.Row + dRow * i, bom.Coll + dCol * i];
                if (!CheckBurn(block, rotation, i >= bom.BomSize)) break;
            }
    }

    /// <summary>Burns one cell of a ray; false when the ray stops here.</summary>
    public bool CheckBurn(BlockScript block, int direct, bool isFinal)
    {
        if (block.Id == FreeId)
        {
            if (block.IsBom)
            {
                var other = block.Bom;
                if (other.IsAlive()) other!.ImmediatelyBurn();
                else block.IsBom = false; // a bomb that is gone cannot hold the cell
                block.IsBurnEffect = true;
                return false;
            }
            if (block.IsBurnEffect) return false;
            LayPiece(isFinal ? BurnFinal : BurnConnect, block, direct);
            block.IsBurnEffect = true;
            return true;
        }
        if (block.Id == BreakId)
        {
            block.Renderer.enabled = true;
            CongDiem(BrickPoints, block.transform.position);
            if (block.IsBurnEffect) return false;
            if (block.IdGift >= 0)
            {
                if (block.IdGift == 100)
                {
                    if (Finish != null)
                    {
                        Finish.SetActive(true);
                        Finish.transform.position = block.transform.position;
                    }
                }
                else
                {
                    block.Gift?.ActiveCanRemove();
                }
            }
            LayPiece(BurnPrefab, block, 0);
            block.SetState(FreeId);
            block.IsBurnEffect = true;
            return false;
        }
        return false; // stone
    }

    private void LayPiece(Template? template, BlockScript block, int rotation)
    {
        if (template == null) return;
        var go = Pool.Spawn(template, transform);
        go.transform.position = block.transform.position;
        go.transform.localEulerAngles = new Vector3(0, 0, rotation);
        go.GetComponent<BurnEffect>()?.SetCell(block.Row, block.Coll);
    }

    /// <summary>A flame touched a monster: it dies, scores 20 and leaves its death effect where it stood.</summary>
    public void KillMonster(Collider2D monsterBody)
    {
        var monster = monsterBody.GetComponentInParent<MonsterScript>();
        if (monster == null || !monster.IsLive) return; // two flames touching it in one step kill it once
        monster.IsLive = false;
        var free = monster.GetComponent<BasicMonter>();
        if (free != null) free.IsLive = false;
        var go = monster.gameObject;
        var pos = go.transform.position;
        GameObject.Destroy(go);
        CongDiem(MonsterPoints, pos);
        if (MonsterDieEffect != null)
        {
            var effect = Pool.Spawn(MonsterDieEffect, transform);
            effect.transform.position = pos;
        }
        _curNumMonster++;
        UpdateNumMonster();
    }
}
