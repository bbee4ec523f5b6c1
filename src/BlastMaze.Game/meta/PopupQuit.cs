namespace BlastMaze.Game;

/// <summary>The quit confirmation of the home screen.</summary>
public sealed class PopupQuit : Component
{
    public GameObject? Popup;
    /// <summary>Focused when the question opens, so Enter does not quit by accident.</summary>
    public Button? NoButton;

    protected override void Start() => Popup?.SetActive(false);

    public void ShowPopUp()
    {
        if (Popup == null || Popup.activeSelf) return;
        Popup.SetActive(true);
        MenuKeyboard.FocusOn(NoButton);
        ShownLog.Panel("Quit");
    }

    public void YesClick() => Application.Quit();
    public void NoClick() => Popup?.SetActive(false);
    public void RateClick() => Application.OpenAppLink(StoreLinks.AppLink);
}
