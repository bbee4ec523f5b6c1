namespace BlastMaze.Game;

/// <summary>A tile-set choice: stores the set's folder name; the next board is dressed with it.</summary>
public sealed class ButtonChooseTile : Component
{
    public string TileName = "";

    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(ButtonClick);

    public void ButtonClick()
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        PlayerPrefs.SetString("Tile", TileName);
    }
}
