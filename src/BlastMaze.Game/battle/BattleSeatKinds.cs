namespace BlastMaze.Game;

/// <summary>What a seat kind means: a person (keyboard set or pad) or a bot, its label, and the input that plays it.</summary>
public static class BattleSeatKinds
{
    public const int Count = (int)BattleSeatKind.Empty + 1;

    public static bool IsPerson(BattleSeatKind kind) => kind <= BattleSeatKind.Pad4;

    public static bool IsPad(BattleSeatKind kind) => kind is >= BattleSeatKind.Pad1 and <= BattleSeatKind.Pad4;

    /// <summary>The pad a pad seat reads (0..3).</summary>
    public static int PadOf(BattleSeatKind kind) => kind - BattleSeatKind.Pad1;

    public static string Label(BattleSeatKind kind) => kind switch
    {
        BattleSeatKind.Keys1 => "KEYS 1",
        BattleSeatKind.Keys2 => "KEYS 2",
        BattleSeatKind.BotEasy => "BOT EASY",
        BattleSeatKind.BotNormal => "BOT NORMAL",
        BattleSeatKind.BotHard => "BOT HARD",
        BattleSeatKind.Empty => "EMPTY",
        _ => "PAD " + (PadOf(kind) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The kind after (or before) this one on the card, wrapping round.</summary>
    public static BattleSeatKind Cycle(BattleSeatKind kind, int by) => (BattleSeatKind)(((int)kind + by % Count + Count) % Count);

    /// <summary>A fresh input for one round (a bot starts each round with a clear head).</summary>
    public static IBattleInput CreateInput(BattleSeatKind kind, int seed) => kind switch
    {
        BattleSeatKind.BotEasy => new BattleBot(BotLevel.Easy, seed),
        BattleSeatKind.BotNormal => new BattleBot(BotLevel.Normal, seed),
        BattleSeatKind.BotHard => new BattleBot(BotLevel.Hard, seed),
        BattleSeatKind.Keys1 => BattlePersonInput.Keys(0),
        BattleSeatKind.Keys2 => BattlePersonInput.Keys(1),
        BattleSeatKind.Empty => throw new ArgumentException("an empty seat plays no one", nameof(kind)),
        _ => BattlePersonInput.Pad(PadOf(kind)),
    };
}
