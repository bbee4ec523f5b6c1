namespace BlastMaze.Game;

/// <summary>
/// Fills a freshly built board with its level: each gift under a random brick, the monsters on random
/// ground cells, and the exit under one more brick. Brick 0 (the top-most, left-most) never holds a
/// gift, so the exit always finds a brick.
/// </summary>
public sealed class LevelPopulation
{
    /// <summary>The match being filled: its board lists, templates and level.</summary>
    private readonly GameController _match;

    public LevelPopulation(GameController match) => _match = match;

    /// <summary>Gifts, then monsters, then the exit: the random draws come in that order.</summary>
    public void Fill()
    {
        CreateGift();
        CreateMonster();
        PlaceExit();
    }

    /// <summary>Each gift of the level goes under a random brick without one; brick 0 is kept for the exit.</summary>
    private void CreateGift()
    {
        var gifts = _match._levelConfig?.Gifts;
        if (gifts == null) return;
        var bricks = _match._listBreak;
        foreach (int id in gifts)
        {
            if (!HasFreeGiftBrick())
            {
                Debug.LogWarning($"Level {_match.Level + 1} of map {_match.Map + 1} lists more gifts than its board has bricks; the rest are left out.");
                return;
            }
            BlockScript block;
            do block = bricks[GameRandom.Range(1, bricks.Count)];
            while (block.IdGift != GiftKinds.None);
            block.IdGift = id;
            block.Renderer.enabled = true;
            if (_match.GiftPrefab == null) continue;
            var gift = Pool.Spawn(_match.GiftPrefab).GetComponent<GiftScript>();
            if (gift == null) continue;
            gift.SetGift(block);
            _match._listBlockGift.Add(gift);
        }
    }

    /// <summary>Whether a brick other than brick 0 still hides nothing (else the draw would never end).</summary>
    private bool HasFreeGiftBrick()
    {
        var bricks = _match._listBreak;
        for (int i = 1; i < bricks.Count; i++)
            if (bricks[i].IdGift == GiftKinds.None) return true;
        return false;
    }

    /// <summary>The exit goes under a random brick without a gift.</summary>
    private void PlaceExit()
    {
        var bricks = _match._listBreak;
        if (!bricks.Exists(b => b.IdGift == GiftKinds.None))
        {
            Debug.LogError($"No brick is left to hide the exit ({bricks.Count} bricks, all holding gifts).");
            return;
        }
        while (true)
        {
            var block = bricks[GameRandom.Range(0, bricks.Count)];
            if (block.IdGift == GiftKinds.None)
            {
                block.IdGift = GiftKinds.Exit;
                break;
            }
        }
    }

    /// <summary>Each monster of the level on a random ground cell; two may share one.</summary>
    private void CreateMonster()
    {
        var monsters = _match._levelConfig!.Monsters;
        var free = _match._listFree;
        _match._numMonster = monsters.Count;
        if (free.Count == 0)
        {
            Debug.LogError($"The board has no ground cell for its {monsters.Count} monsters.");
            _match._numMonster = 0;
            return;
        }
        foreach (int type in monsters)
        {
            var cell = free[GameRandom.Range(0, free.Count)];
            SetMonsterStartPos(cell.Row, cell.Coll, type);
        }
        // a monster that could not be placed can never be killed: only the placed ones bar the exit
        var placed = _match._listMonster;
        if (placed.Count < monsters.Count)
        {
            Debug.LogError($"Only {placed.Count} of the level's {monsters.Count} monsters could be placed; the level counts those.");
            _match._numMonster = placed.Count;
        }
    }

    /// <summary>Creates a monster of a kind on a cell; a kind without a template is logged and skipped.</summary>
    public void SetMonsterStartPos(int row, int coll, int type)
    {
        var templates = _match.MonsterPrefabs;
        var template = type >= 0 && type < templates.Count ? templates[type] : null;
        if (template == null)
        {
            Debug.LogError($"No monster template for kind {type}; the monster is not placed.");
            return;
        }
        var go = Pool.Spawn(template);
        if (go.GetComponent<MonsterScript>() == null)
        {
            Debug.LogError($"Monster template '{template.Name}' has no MonsterScript; the monster is not placed.");
            Pool.Return(go);
            return;
        }
        var pos = _match.Blocks[row, coll].transform.position;
        var monster = go.GetComponent<MonsterScript>()!;
        monster.Row = row;
        monster.Coll = coll;
        go.transform.position = pos;
        _match._listMonster.Add(monster);
        go.name = _match.index.ToString();
        var roamer = go.GetComponent<BasicMonter>();
        if (roamer != null)
        {
            roamer.Row = row;
            roamer.Coll = coll;
            go.transform.position = pos;
            go.name = "MonsterAI";
        }
        _match.index++;
    }
}
