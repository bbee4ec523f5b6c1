namespace BlastMaze.Game;

/// <summary>A HUD chip's hover label: what the chip counts, shown under the bar while the pointer rests on it.</summary>
public sealed class HudChipHint : Component, IPointerEnterHandler, IPointerExitHandler
{
    public string Hint = "";
    /// <summary>The one label the chips share.</summary>
    public Text? Label;

    public void OnPointerEnter(PointerEventData e)
    {
        if (Label == null) return;
        Label.text = Hint;
        var rt = GetComponent<RectTransform>();
        var at = Label.rectTransform.anchoredPosition;
        if (rt != null) Label.rectTransform.anchoredPosition = new Vector2(rt.anchoredPosition.X + rt.sizeDelta.X / 2, at.Y);
        Label.gameObject.SetActive(true);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (Label != null && Label.text == Hint) Label.gameObject.SetActive(false);
    }
}
