/*
 * Supplies the battle tests with seats they can steer and with boards drawn as text. Arena turns
 * the rows into tiles and start cells, Round puts a ScriptedSeat on each seat, and StepSeconds
 * advances the round at 60 steps a second. The HUD tests hand the same seats and arenas to the
 * real scene.
 */
namespace BlastMaze.Game.Tests.Battle;

/// <summary>A seat that does what the test says: stands, walks, or lays a bomb once.</summary>
public sealed class ScriptedSeat : IBattleInput
{
    public MoveDirection Walk { get; set; } = MoveDirection.Stand;
    public bool BombPressed { get; private set; }
    private bool _layNext;

    public void LayBomb() => _layNext = true;

    public void Poll(BattleRound round, int seat)
    {
        // The request moves into BombPressed for one poll and is cleared, so a single LayBomb call
        // presses once.
        BombPressed = _layNext;
        _layNext = false;
    }
}

/// <summary>Small battle boards from text: '#' stone, 'x' brick, '.' ground, '1'..'4' the starts.</summary>
public static class BattleFixture
{
    public static BattleArena Arena(params string[] rows)
    {
        var arena = new BattleArena { Rows = rows.Length, Cols = rows[0].Length, Tiles = new int[rows.Length, rows[0].Length], GiftRate = 0 };
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                char ch = rows[r][c];
                // Start digits fall into the default and become ground, like '.'.
                arena.Tiles[r, c] = ch switch { '#' => 1, 'x' => 4, _ => 3 };
                if (ch is >= '1' and <= '4') arena.Starts[ch - '1'] = (r, c);
            }
        return arena;
    }

    public static (BattleRound round, ScriptedSeat[] seats) Round(BattleArena arena, int seats = 4)
    {
        var inputs = new ScriptedSeat[seats];
        for (int i = 0; i < seats; i++) inputs[i] = new ScriptedSeat();
        return (new BattleRound(arena, inputs, 1), inputs);
    }

    public static void StepSeconds(this BattleRound round, float seconds)
    {
        // Half a second gives 30 steps; rounding keeps float error from dropping one.
        int steps = (int)MathF.Round(seconds * 60);
        for (int i = 0; i < steps; i++) round.Step(1f / 60);
    }
}
