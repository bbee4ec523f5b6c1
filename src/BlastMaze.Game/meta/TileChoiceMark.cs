namespace BlastMaze.Game;

/// <summary>Shows the tick on the tile-set button whose set is the stored choice.</summary>
public sealed class TileChoiceMark : Component
{
    public string TileName = "";
    public GameObject? Mark;

    protected override void Update()
    {
        bool chosen = PlayerPrefs.GetString("Tile", "") == TileName;
        if (Mark != null && Mark.activeSelf != chosen) Mark.SetActive(chosen);
    }
}
