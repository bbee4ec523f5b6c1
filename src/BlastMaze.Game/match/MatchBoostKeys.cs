namespace BlastMaze.Game;

/// <summary>The boosts' keys during play, and the key names on their buttons, following the device in use.</summary>
public sealed class MatchBoostKeys : Component
{
    public Text? SeeThroughKey;
    public Text? FreezeKey;
    private InputDevice? _shownFor;

    protected override void Update()
    {
        var device = Input.lastDevice;
        if (_shownFor != device)
        {
            _shownFor = device;
            if (SeeThroughKey != null) SeeThroughKey.text = MatchBindings.LabelOf(MatchAction.SeeThrough, device);
            if (FreezeKey != null) FreezeKey.text = MatchBindings.LabelOf(MatchAction.Freeze, device);
        }
        var gc = GameController.Instance;
        if (gc == null || GameBoard.Instance?.GetState() != BoardStates.Playing) return;
        if (Input.GetKeyDown(MatchBindings.KeyOf(MatchAction.SeeThrough))) Use(gc.ShowAllGift);
        if (Input.GetKeyDown(MatchBindings.KeyOf(MatchAction.Freeze))) Use(gc.DongBangQuai);
    }

    private static void Use(Action boost)
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        boost();
    }
}
