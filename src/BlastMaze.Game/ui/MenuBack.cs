namespace BlastMaze.Game;

/// <summary>
/// The back key in the menus (the pause action's key, or its button or B on any pad). A page laid over a
/// screen (controls, how to play) takes it while it is open and on the frame it closes, so one press
/// closes only the top page; a key being bound is no back press at all. One per engine, in its slot table.
/// </summary>
public sealed class MenuBack
{
    private int _heldFrame = -1;

    private MenuBack() { }

    private static MenuBack Current => Engine.Current.Slots.GetOrAdd(static () => new MenuBack());

    /// <summary>Back was pressed for this screen (no page above it, no key being bound).</summary>
    public static bool Pressed() => !KeyCapture.Active && !TakenByPage && ActionBindings.Current.WasBackPressed();

    /// <summary>Back was pressed for the top page itself.</summary>
    public static bool PressedOnPage() => !KeyCapture.Active && ActionBindings.Current.WasBackPressed();

    /// <summary>Called by an open page every frame, and as it opens or closes.</summary>
    public static void HoldForPage() => Current._heldFrame = Time.frameCount;

    // a page that ran last frame may not have run yet this frame
    private static bool TakenByPage => Current._heldFrame >= Time.frameCount - 1;
}
