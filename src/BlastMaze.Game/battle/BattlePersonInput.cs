namespace BlastMaze.Game;

/// <summary>
/// A person's seat: one of the keyboard's two battle sets (its own walks and bomb, rebindable on the
/// controls page) or one pad (the pad buttons of the match's walks and bomb, on that pad only). Of
/// several held walks the one pressed last wins, so a quick turn is never swallowed.
/// </summary>
public sealed class BattlePersonInput : IBattleInput
{
    private static readonly MoveDirection[] Directions = { MoveDirection.Up, MoveDirection.Down, MoveDirection.Left, MoveDirection.Right };
    private static readonly GameAction[] PadActions = { GameAction.WalkUp, GameAction.WalkDown, GameAction.WalkLeft, GameAction.WalkRight, GameAction.Bomb };

    private readonly GameAction[] _actions;
    private readonly int _pad;
    private int _last = -1;

    private BattlePersonInput(GameAction[] actions, int pad)
    {
        _actions = actions;
        _pad = pad;
    }

    /// <summary>Keyboard set 0 (Battle1…) or 1 (Battle2…).</summary>
    public static BattlePersonInput Keys(int set)
    {
        var first = set == 0 ? GameAction.Battle1Up : GameAction.Battle2Up;
        var actions = new GameAction[5];
        for (int i = 0; i < actions.Length; i++) actions[i] = first + i;
        return new BattlePersonInput(actions, -1);
    }

    public static BattlePersonInput Pad(int pad) => new(PadActions, pad);

    public bool IsPad => _pad >= 0;

    public MoveDirection Walk { get; private set; } = MoveDirection.Stand;
    public bool BombPressed { get; private set; }

    public void Poll(BattleRound round, int seat)
    {
        for (int i = 0; i < Directions.Length; i++)
            if (Down(_actions[i])) _last = i;
        if (_last >= 0 && !Held(_actions[_last])) _last = -1;
        for (int i = 0; i < Directions.Length && _last < 0; i++)
            if (Held(_actions[i])) _last = i;
        Walk = _last >= 0 ? Directions[_last] : MoveDirection.Stand;
        BombPressed = Down(_actions[4]);
    }

    private bool Held(GameAction action)
    {
        var b = ActionBindings.Current;
        return IsPad ? Input.GetPadButton(_pad, b.PadOf(action)) : b.KeyOf(action) != KeyCode.None && Input.GetKey(b.KeyOf(action));
    }

    private bool Down(GameAction action)
    {
        var b = ActionBindings.Current;
        return IsPad ? Input.GetPadButtonDown(_pad, b.PadOf(action)) : b.KeyOf(action) != KeyCode.None && Input.GetKeyDown(b.KeyOf(action));
    }
}
