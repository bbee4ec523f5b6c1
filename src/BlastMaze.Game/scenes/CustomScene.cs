using System.Globalization;

namespace BlastMaze.Game;

/// <summary>
/// Composes the scene "Custom", opened from the level page: the player-made boards of the data
/// folder's maps/ as buttons (a click plays one), the player-made arenas by name, and the message
/// of every map that is left out or worth a warning.
/// </summary>
public static class CustomScene
{
    public const int Columns = 3;
    public const int MaxShown = 12;
    public const int MaxMessages = 8;

    public static void Build(Scene scene)
    {
        UiFactory.CreateMainCamera();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var root = canvas.transform;
        UiFactory.CreateBackground(root, "Sprites/UI/home_bg", new Color(0.05f, 0.06f, 0.12f, 0.55f));
        UiFactory.CreateText("Title", root, "CUSTOM MAPS", 56, UiFactory.TopCenter, new Vector2(0, -70), new Vector2(900, 90));
        var back = canvas.gameObject.AddComponent<CustomPageBack>();
        var backButton = UiFactory.CreateButton("ButtonBack", root, UiFactory.Art("Sprites/UI/btn_back"), UiFactory.TopLeft, new Vector2(90, -80), new Vector2(110, 110),
            back.ButtonBackClick);
        Button? firstBoard = null;

        var list = CustomMaps.Scan();
        var wide = UiFactory.Art("Sprites/UI/btn_wide");
        for (int i = 0; i < list.Boards.Count && i < MaxShown; i++)
        {
            var board = list.Boards[i];
            int col = i % Columns, row = i / Columns;
            var button = UiFactory.CreateButton("Board" + i.ToString(CultureInfo.InvariantCulture), root, wide, UiFactory.Center,
                new Vector2(-340 + 340 * col, 170 - 90 * row), new Vector2(320, 80), () => CustomPlay.Play(board), board.Name, 26);
            firstBoard ??= button;
            // the name comes from the map file: one line, whatever its length
            button.GetComponentInChildren<Text>()!.maxLines = 1;
            UiFactory.CreateText("Rule", button.transform, $"level {board.LevelIndex + 1} of map {board.MapIndex + 1}", 18, UiFactory.BottomCenter,
                new Vector2(0, 12), new Vector2(300, 24), TextAnchor.MiddleCenter, new Color(1f, 0.9f, 0.6f));
        }
        // the arenas' names and the files' names come from the player's files: the texts keep to their places
        UiFactory.CreateText("Summary", root, Summary(list), 24, UiFactory.Center, new Vector2(0, -150), new Vector2(1100, 40)).maxLines = 2;
        UiFactory.CreateText("Messages", root, Messages(list), 20, UiFactory.Center, new Vector2(0, -260), new Vector2(1100, 180), TextAnchor.UpperLeft)
            .maxLines = MaxMessages + 1;
        SoundSetup.AddMenuSound();
        MenuKeyboard.Add(canvas.gameObject, () => firstBoard ?? backButton);
        ShownLog.Page("Custom");
    }

    private static string Summary(CustomMapList list)
    {
        string boards = list.Boards.Count == 0
            ? $"No boards yet: save a Tiled map into the \"{CustomMaps.FolderName}\" folder of the data folder."
            : list.Boards.Count > MaxShown ? $"{list.Boards.Count} boards, the first {MaxShown} shown." : "";
        string arenas = list.Arenas.Count == 0 ? "" : "Arenas for battles: " + string.Join(", ", list.Arenas.Select(a => a.Name)) + ".";
        return (boards + " " + arenas).Trim();
    }

    private static string Messages(CustomMapList list)
    {
        var lines = list.Messages.Take(MaxMessages).Select(m => $"{m.File}: {(m.Broken ? "" : "warning: ")}{m.Message}").ToList();
        if (list.Messages.Count > MaxMessages) lines.Add($"... and {list.Messages.Count - MaxMessages} more in the log");
        return string.Join("\n", lines);
    }
}
