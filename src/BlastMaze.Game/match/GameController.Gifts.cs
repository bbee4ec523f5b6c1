namespace BlastMaze.Game;

/// <summary>Hiding the level's gifts under random bricks.</summary>
public sealed partial class GameController
{
    /// <summary>Each gift of the level goes under a random brick without one; brick 0 is kept for the exit.</summary>
    private void CreateGift()
    {
        var gifts = _levelConfig?.Gifts;
        if (gifts == null) return;
        foreach (int id in gifts)
        {
            if (!HasFreeGiftBrick())
            {
                Debug.LogWarning($"Level {Level + 1} of map {Map + 1} lists more gifts than its board has bricks; the rest are left out.");
                return;
            }
            BlockScript block;
            do block = _listBreak[GameRandom.Range(1, _listBreak.Count)];
            while (block.IdGift != -1);
            block.IdGift = id;
            block.Renderer.enabled = true;
            if (GiftPrefab == null) continue;
            var gift = Pool.Spawn(GiftPrefab).GetComponent<GiftScript>();
            if (gift == null) continue;
            gift.SetGift(block);
            _listBlockGift.Add(gift);
        }
    }

    /// <summary>Whether a brick other than brick 0 still hides nothing (else the draw would never end).</summary>
    private bool HasFreeGiftBrick()
    {
        for (int i = 1; i < _listBreak.Count; i++)
            if (_listBreak[i].IdGift == -1) return true;
        return false;
    }
}
