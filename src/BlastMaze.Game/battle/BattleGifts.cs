namespace BlastMaze.Game;

/// <summary>The gifts a brick can drop in a battle (more flame, more bombs, more speed) and their caps.</summary>
public static class BattleGifts
{
    /// <summary>No gift raises a counter above the single-player cap.</summary>
    public const int Limit = GiftScript.Limit;

    private static readonly int[] Kinds = { GiftKinds.FlameReach, GiftKinds.ExtraBomb, GiftKinds.Speed };

    public static int Deal(Random random) => Kinds[random.Next(Kinds.Length)];

    /// <summary>Applies a gift to a player; a counter at its cap stays.</summary>
    public static void Apply(BattlePlayer player, int gift)
    {
        switch (gift)
        {
            case GiftKinds.FlameReach:
                if (player.BombSize < Limit) player.BombSize++;
                break;
            case GiftKinds.ExtraBomb:
                if (player.BombCapacity < Limit) { player.BombCapacity++; player.BombsInHand++; }
                break;
            case GiftKinds.Speed:
                if (player.SpeedLevel < Limit) player.SpeedLevel++;
                break;
        }
    }
}
