/*
 * Copies the saved boost counts from PlayerPrefs into their text views, afresh on each call.
 */
namespace BlastMaze.Game;

/// <summary>The see-through and freeze boosts spent during a match.</summary>
public sealed partial class GameController
{
    public void ShowAllGift() { }
    public void DongBangQuai() { }
    public void RemoveDongBangQuai() { }
    /// <summary>
    /// A count that was never saved shows as 0; without a view nothing is read.
    /// </summary>
    public void UpdateNhinXuyen() { if (NhinXuyenView != null) NhinXuyenView.text = PlayerPrefs.GetInt("XuyenThau", 0).ToString(); }
    public void UpdateDongBang() { if (DongBangView != null) DongBangView.text = PlayerPrefs.GetInt("DongBang", 0).ToString(); }
}
