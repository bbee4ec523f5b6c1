namespace BlastMaze.Game;

/// <summary>The player's character on the board.</summary>
public class PlayerScript : CellInfor
{
    public GameObject? Trans;
    public BlockScript? NextBlock;
    public bool isImmortal;

    public void SetNew() { }
    public void LoadPlayerStyle() { }
    public void KillPlayer() { }
}
