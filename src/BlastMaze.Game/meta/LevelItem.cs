namespace BlastMaze.Game;

/// <summary>One level button: its number (first child, "Number") and three stars.</summary>
public sealed class LevelItem : Component
{
    public List<Image> Stars = new();

    public void SetStar(int numStar)
    {
        var page = PageLevelScript.Instance;
        for (int i = 0; i < Stars.Count; i++)
        {
            Stars[i].gameObject.SetActive(true);
            Stars[i].sprite = i < numStar ? page?.StarOn : page?.StarOff;
        }
    }

    public void HideStars()
    {
        foreach (var s in Stars) s.gameObject.SetActive(false);
    }
}
