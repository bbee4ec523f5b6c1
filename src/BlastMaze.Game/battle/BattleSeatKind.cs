namespace BlastMaze.Game;

/// <summary>Who sits in a seat of the battle setup, in the order a seat card cycles through them.</summary>
public enum BattleSeatKind
{
    Keys1, Keys2,
    Pad1, Pad2, Pad3, Pad4,
    BotEasy, BotNormal, BotHard,
    Empty,
}
