using BlastMaze.Game;

namespace BlastMaze.Bench;

/// <summary>
/// The frame runner's scene "BattleBench": the real battle scene, four normal bots on the largest
/// shipped arena, with a time limit long enough that the measured frames are steady play.
/// `battle` on the bench's command line runs it: `frames --scene BattleBench`.
/// </summary>
public static class BattleBenchScene
{
    public const string Name = "BattleBench";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, 102, Build);

    private static void Build(Scene scene)
    {
        var arena = BattleArena.From(ArenaCatalog.Shipped().OrderByDescending(e => e.Arena.Rows * e.Arena.Cols).First().Arena);
        arena.TimeLimit = 600;
        var seats = new IBattleInput[4];
        for (int s = 0; s < seats.Length; s++) seats[s] = new BattleBot(BotLevel.Normal, 100 + s);
        BattleSetup.Next = new BattleSetup { Arena = arena, Seats = seats, Seed = 9 };
        BattleScene.Build(scene);
    }

    /// <summary>Where the round stood when the measured frames ended.</summary>
    public static string Activity()
    {
        var round = BattleController.Instance?.Round;
        return round == null ? "no round" : $"round at {round.Time:0.0} s: {round.AliveCount} of 4 standing{(round.IsOver ? ", over" : "")}";
    }
}
