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

    /// <summary>Pieces made ahead a frame while no flame burns, so that filling the pool never makes a frame slow.</summary>
    private const int PiecesMadePerFrame = 16;

    /// <summary>The pieces' own parent under the match: laying and clearing one never walks the board's cells.</summary>
    private Transform? _flames;

    /// <summary>How many pieces of each kind (centre, connect, final, brick) this walk has made under <see cref="_flames"/>.</summary>
    private readonly int[] _made = new int[4];

    /// <summary>Pieces laid so far in this match.</summary>
    private int _laid;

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

    /// <summary>
    /// Fills the pool ahead, a few pieces a frame and only while no flame burns, until it holds
    /// enough of each kind for every bomb in hand bursting at once at the current size: the first
    /// burst of a match then takes its pieces from the pool like every later one.
    /// </summary>
    public void TopUp()
    {
        if (_match.BurnCenter == null || _match.NumRow <= 0) return;
        int bombs = Math.Max(1, _match.NumBomb), size = Math.Max(1, _match.BombSize);
        int cells = _match.NumRow * _match.NumCol;
        var pool = Engine.Current.Pool;
        int budget = PiecesMadePerFrame;
        for (int kind = 0; kind < _made.Length && budget > 0; kind++)
        {
            var template = Template(kind);
            if (template == null) continue;
            int wanted = Math.Min(cells, kind switch
            {
                0 => bombs,                  // one centre a bomb
                1 => 4 * bombs * (size - 1), // the rays' inner cells
                _ => 4 * bombs,              // a last cell or a brick at the end of each ray
            });
            if (_made[kind] >= wanted) continue;
            if (!IsIdle(pool)) return;
            int count = Math.Min(budget, wanted - _made[kind]);
            pool.Fill(template, count, Flames());
            _made[kind] += count;
            budget -= count;
        }
    }

    /// <summary>Every piece made is back in the pool: no flame burns.</summary>
    private bool IsIdle(ObjectPool pool)
    {
        for (int kind = 0; kind < _made.Length; kind++)
        {
            var template = Template(kind);
            if (template != null && pool.FreeCount(template) < _made[kind]) return false;
        }
        return true;
    }

    private Template? Template(int kind) => kind switch
    {
        0 => _match.BurnCenter,
        1 => _match.BurnConnect,
        2 => _match.BurnFinal,
        _ => _match.BurnPrefab,
    };

    private int Kind(Template template) =>
        template == _match.BurnCenter ? 0 : template == _match.BurnConnect ? 1 : template == _match.BurnFinal ? 2 : 3;

    private Transform Flames()
    {
        if (_flames == null || _flames.gameObject.IsDestroyed)
        {
            _flames = new GameObject("Flames", _match.transform).transform;
            Array.Clear(_made); // the pieces went with the old parent
        }
        return _flames;
    }

    private void LayPiece(Template? template, BlockScript block, int rotation)
    {
        if (template == null) return;
        var flames = Flames();
        var pool = Engine.Current.Pool;
        if (pool.FreeCount(template) == 0) _made[Kind(template)]++; // the pool makes this one
        var go = Pool.Spawn(template, flames);
        go.transform.position = block.transform.position;
        go.transform.localEulerAngles = new Vector3(0, 0, rotation);
        var piece = go.GetComponent<BurnEffect>();
        if (piece == null) return;
        piece.SetCell(block.Row, block.Coll);
        piece.LaidNumber = ++_laid;
    }
}
