namespace BlastMaze.Game;

/// <summary>The class-level slots through which the game's controllers reach each other.</summary>
public static class GameSlots
{
    /// <summary>Empties every slot, so a new host never sees the controllers of an earlier one.</summary>
    public static void Reset()
    {
        GameController.ResetSlot();
        MapController.ResetSlot();
        GameBoard.ResetSlot();
        WarningScript.ResetSlot();
        ShopController.ResetSlot();
        PageLevelScript.ResetSlot();
        SoundController.ResetSlot();
        AdsManagerGame.ResetSlot();
        AdsManager.ResetSlot();
    }
}
