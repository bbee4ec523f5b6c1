namespace BlastMaze.Game;

/// <summary>
/// The boosts' keys during play (as bound, see <see cref="ActionBindings"/>), and the names of their
/// key or pad button on the boost buttons, following the device in use and redrawn when a binding changes.
/// </summary>
public sealed class MatchBoostKeys : Component
{
    public Text? SeeThroughKey;
    public Text? FreezeKey;
    private InputDevice? _shownFor;
    private int _shownVersion = -1;

    protected override void Update()
    {
        var device = Input.lastDevice;
        var bindings = ActionBindings.Current;
        if (_shownFor != device || _shownVersion != bindings.Version)
        {
            _shownFor = device;
            _shownVersion = bindings.Version;
            if (SeeThroughKey != null) SeeThroughKey.text = ControlNames.Of(GameAction.SeeThrough, device);
            if (FreezeKey != null) FreezeKey.text = ControlNames.Of(GameAction.Freeze, device);
        }
        var gc = GameController.Instance;
        if (gc == null || GameBoard.Instance?.GetState() != BoardStates.Playing) return;
        if (bindings.WasPressed(GameAction.SeeThrough)) Use(gc.ShowAllGift);
        if (bindings.WasPressed(GameAction.Freeze)) Use(gc.DongBangQuai);
    }

    private static void Use(Action boost)
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        boost();
    }
}
