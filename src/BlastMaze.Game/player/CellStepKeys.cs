namespace BlastMaze.Game;

/// <summary>
/// The cell-step keys (W, A, S and D unless rebound) walk the avatar cell by cell, from cell centre to cell centre (the first
/// held key counts, in the order W, S, A, D); letting go shows the idle look and stops the footsteps.
/// </summary>
public sealed class CellStepKeys : Component
{
    private PlayerScript? _player;
    private bool _held;

    protected override void Awake() => _player = GetComponent<PlayerScript>();

    /// <summary>The <see cref="CellStepCodes"/> code of the first held key; <see cref="CellStepCodes.None"/> for none.</summary>
    public static int HeldDirection()
    {
        var keys = ActionBindings.Current;
        if (keys.IsHeld(GameAction.StepUp)) return CellStepCodes.Up;
        if (keys.IsHeld(GameAction.StepDown)) return CellStepCodes.Down;
        if (keys.IsHeld(GameAction.StepLeft)) return CellStepCodes.Left;
        if (keys.IsHeld(GameAction.StepRight)) return CellStepCodes.Right;
        return CellStepCodes.None;
    }

    protected override void Update()
    {
        if (_player == null) return;
        int id = HeldDirection();
        // outside play the walk is let go, so its footsteps do not run on under a panel
        if (id != CellStepCodes.None && GameBoard.Instance?.GetState() == BoardStates.Playing)
        {
            _held = true;
            _player.Move2(id);
        }
        else if (_held)
        {
            _held = false;
            _player.EndMove();
        }
    }
}
