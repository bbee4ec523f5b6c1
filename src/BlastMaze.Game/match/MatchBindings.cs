namespace BlastMaze.Game;

/// <summary>
/// The keys of the match's boosts and the names shown for them on the buttons: the keyboard key, or
/// the pad button the desktop host maps onto that key. One table, so the keys can be made rebindable.
/// </summary>
public static class MatchBindings
{
    private static readonly KeyCode[] Keys = { KeyCode.Z, KeyCode.X };
    private static readonly string[] KeyNames = { "Z", "X" };
    private static readonly string[] PadNames = { "LB", "RB" };

    public static KeyCode KeyOf(MatchAction action) => Keys[(int)action];

    /// <summary>What the button of <paramref name="action"/> says for the device in use: the pad's button after a pad, else the key.</summary>
    public static string LabelOf(MatchAction action, InputDevice device) =>
        device == InputDevice.Pad ? PadNames[(int)action] : KeyNames[(int)action];
}
