namespace BlastMaze.Game;

/// <summary>
/// Lays the flames of one burst: a centre piece, then a ray up, down, left and right as far as the
/// bomb's size. A ray stops before stone, breaks the first brick and stops there, sets off a bomb in
/// its way (whose whole blast is laid first) and stops at a cell that already burns.
/// </summary>
public sealed class BlastRayWalk
{
    /// <summary>The four rays in the order they are laid, with the rotation of their pieces (rotation 0 points down).</summary>
    private static readonly (int dRow, int dCol, int rotation)[] Rays =
    {
        (-1, 0, 180), // up
        (1, 0, 0),    // down
        (0, -1, -90), // left
        (0, 1, 90),   // right
    };

    /// <summary>The match whose board burns: its cells, flame templates, exit and score.</summary>
    private readonly GameController _match;

    /// <summary>The pieces' own parent under the match: laying and clearing one never walks the board's cells.</summary>
    private Transform? _flames;

    public BlastRayWalk(GameController match) => _match = match;

    /// <summary>The centre piece on the bomb's cell, then the four rays.</summary>
    public void Lay(BomScript bom)
    {
        var blocks = _match.Blocks;
        var centre = blocks[bom.Row, bom.Coll];
        LayPiece(_match.BurnCenter, centre, 0);
        centre.IsBurnEffect = true;

        foreach (var (dRow, dCol, rotation) in Rays)
            for (int i = 1; i <= bom.BomSize; i++)
            {
                var block = blocks[bom.Row + dRow * i, bom.Coll + dCol * i];
                if (!BurnCell(block, rotation, i >= bom.BomSize)) break;
            }
    }

    /// <summary>Burns one cell of a ray; false when the ray stops here.</summary>
    public bool BurnCell(BlockScript block, int direct, bool isFinal)
    {
        if (block.Id == _match.FreeId)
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
            LayPiece(isFinal ? _match.BurnFinal : _match.BurnConnect, block, direct);
            block.IsBurnEffect = true;
            return true;
        }
        if (block.Id == _match.BreakId)
        {
            block.Renderer.enabled = true;
            // every ray that reaches the brick scores, even one that finds it already burning
            _match.CongDiem(GameController.BrickPoints, block.transform.position);
            if (block.IsBurnEffect) return false;
            if (block.IdGift == GiftKinds.Exit) ShowExit(block);
            else if (block.IdGift > GiftKinds.None) block.Gift?.ActiveCanRemove(); // the brick hides a gift
            LayPiece(_match.BurnPrefab, block, 0);
            block.SetState(_match.FreeId);
            block.IsBurnEffect = true;
            return false;
        }
        return false; // stone
    }

    private void ShowExit(BlockScript block)
    {
        var exit = _match.Finish;
        if (exit == null) return;
        exit.SetActive(true);
        exit.transform.position = block.transform.position;
    }

    private void LayPiece(Template? template, BlockScript block, int rotation)
    {
        if (template == null) return;
        if (_flames == null || _flames.gameObject.IsDestroyed) _flames = new GameObject("Flames", _match.transform).transform;
        var go = Pool.Spawn(template, _flames);
        go.transform.position = block.transform.position;
        go.transform.localEulerAngles = new Vector3(0, 0, rotation);
        go.GetComponent<BurnEffect>()?.SetCell(block.Row, block.Coll);
    }
}
