namespace BlastMaze.Game;

/// <summary>The quit confirmation of the home screen.</summary>
public sealed class PopupQuit : Component
{
    public GameObject? Popup;

    protected override void Start() => Popup?.SetActive(false);

    public void ShowPopUp()
    {
        if (Popup == null || Popup.activeSelf) return;
        Popup.SetActive(true);
        ShownLog.Panel("Quit");
    }

    public void YesClick() => Application.Quit();
    public void NoClick() => Popup?.SetActive(false);
    public void RateClick() => Application.OpenAppLink(StoreLinks.AppLink);
}
