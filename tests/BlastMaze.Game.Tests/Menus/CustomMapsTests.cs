/*
 * Follows a player's own map from a file in the data folder to a game on its board. WithMaps
 * writes the files into a fresh host's maps folder, CustomMaps.Scan sorts them into boards, arenas
 * and messages, and the menu tests then open the "Custom" page over the same folder. A bad file
 * must cost only itself: it gets a message while the good ones stay listed. Playing a board must
 * not touch the progress stored for the shipped levels.
 */
using BlastMaze.Runtime;
using BlastMaze.Game.Tests.Level;

namespace BlastMaze.Game.Tests.Menus;

/// <summary>The data folder's maps/: what is listed, what is refused and why, and the "Custom" page that plays a board.</summary>
public sealed class CustomMapsTests
{
    /// <summary>A host whose data folder holds the given files in maps/ (name, text; a null text is left for the test to make).</summary>
    private static HeadlessHost WithMaps(params (string Name, string Text)[] files)
    {
        var host = GameHosts.Create();
        // Scan takes no host or folder, so the engine of this host must be current before a test
        // calls it.
        host.Engine.MakeCurrent();
        var folder = Path.Combine(host.DataDirectory, CustomMaps.FolderName);
        // The folder is made even when no files are given, so that tests can put a link or a pipe
        // in it, or find it empty.
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(folder, name), text);
        return host;
    }

    /// <summary>
    /// Most cases spoil the valid board in one place. The last takes P4 out of the arena: three
    /// starts are too many for a single-player board and too few for an arena, so the file counts
    /// as neither.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { TiledText.Json(TiledText.With(TiledText.Board, 0, 4, '.')), "row 0, column 4: on the board's edge but not stone" },
        { TiledText.Json(TiledText.With(TiledText.Board, 1, 1, '*')), "row 1, column 1: the start marker stands on stone" },
        { TiledText.Json(TiledText.Board, bgName: "bg"), "no \"Bg\" layer (there is a \"bg\": layer names must match in case)" },
        { "{ this is not json", "not valid JSON" },
        { TiledText.Json(TiledText.Board, properties: TiledText.Property("level", "int", "21")), "\"level\" is \"21\", not a number from 1 to 20" },
        { TiledText.Json(TiledText.Board.Select(r => r.Replace('B', '.')).ToArray()), "0 bricks are too few for the level's 5 gifts" },
        { TiledText.Json([.. TiledText.Arena.Take(6).Select(r => r.Replace('4', '.')), "#######"]), "holds 3 start objects: one for a single-player board, 4 (P1 to P4) for an arena" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ABrokenMapIsLeftOutWithItsMessage(string text, string expected)
    {
        // The good file beside the broken one shows that the scan goes on after a refusal.
        using var host = WithMaps(("good.json", TiledText.Json(TiledText.Board)), ("broken.json", text));
        var list = CustomMaps.Scan();
        Assert.Equal(["good.json"], list.Boards.Select(b => b.File));
        var message = Assert.Single(list.Messages);
        Assert.Equal("broken.json", message.File);
        Assert.True(message.Broken);
        Assert.Contains(expected, message.Message);
    }

    [Fact]
    public void BoardsAndArenasAreToldApartByTheirStartsAndOtherFilesArePassedOver()
    {
        using var host = WithMaps(
            ("b-board.json", TiledText.Json(TiledText.Board, properties: string.Join(",", TiledText.Property("name", "string", "\"Mine\""),
                TiledText.Property("map", "int", "2"), TiledText.Property("level", "int", "3")))),
            ("a-board.json", TiledText.Json(TiledText.Board)),
            ("arena.json", TiledText.Json(TiledText.Arena, properties: TiledText.Property("name", "string", "\"Pit\""))),
            ("notes.txt", "not a map"));
        var list = CustomMaps.Scan();
        // The files are listed by name, not in the order they were written. The "map" and "level"
        // properties count from one, so 2 and 3 become the indexes 1 and 2; without them both are
        // 0, and the file name without its ending stands in for the name.
        Assert.Equal([("a-board", 0, 0), ("Mine", 1, 2)], list.Boards.Select(b => (b.Name, b.MapIndex, b.LevelIndex)));
        Assert.Equal(["Pit"], list.Arenas.Select(a => a.Name));
        // The text file leaves no message: it is passed over, not refused.
        Assert.Empty(list.Messages);
        // the battle choice lists the shipped arenas first, then the player's
        var all = ArenaCatalog.All();
        Assert.Equal(ArenaCatalog.ShippedCount + 1, all.Count);
        // A custom arena keeps its bare file name and is marked Custom, which tells it from a
        // shipped one.
        Assert.Equal(("Pit", "arena.json", true), (all[^1].Name, all[^1].File, all[^1].Custom));
    }

    [Fact]
    public void AFileTooLargeIsRefusedBeforeItIsRead()
    {
        // The padding is as long as the limit, so the map text in front of it pushes the file
        // over. Trailing spaces are valid JSON, so nothing but the size can be the reason for the
        // refusal.
        using var host = WithMaps(("huge.json", TiledText.Json(TiledText.Board) + new string(' ', (int)CustomMaps.MaxFileBytes)));
        var message = Assert.Single(CustomMaps.Scan().Messages);
        Assert.Contains("more than the 1 MB a map may be", message.Message);
    }

    [Fact]
    public void ALinkOutOfTheFolderIsNotFollowed()
    {
        using var host = WithMaps();
        var outside = Path.Combine(host.DataDirectory, "outside.json");
        // The target is a valid board, so it would turn up in the list if the link were followed.
        File.WriteAllText(outside, TiledText.Json(TiledText.Board));
        File.CreateSymbolicLink(Path.Combine(host.DataDirectory, CustomMaps.FolderName, "link.json"), outside);
        var list = CustomMaps.Scan();
        Assert.Empty(list.Boards);
        Assert.Contains("the file is a link", Assert.Single(list.Messages).Message);
    }

    [Fact]
    public async Task ANamedPipeInTheFolderIsRefusedWithoutWaitingForAWriter()
    {
        // Windows has no mkfifo, so there the test ends without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var host = WithMaps(("good.json", TiledText.Json(TiledText.Board)));
        // Opening a pipe to read normally blocks until something opens it to write, and nothing
        // does here. The scan therefore runs in a task with a time limit, so that a blocked scan
        // fails the test instead of hanging it.
        await System.Diagnostics.Process.Start("mkfifo", Path.Combine(host.DataDirectory, CustomMaps.FolderName, "pipe.json"))!.WaitForExitAsync();
        // a scan that waits on the pipe times out here
        var list = await Task.Run(() => { host.Engine.MakeCurrent(); return CustomMaps.Scan(); }).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(["good.json"], list.Boards.Select(b => b.File));
        Assert.Contains("a pipe or a device", Assert.Single(list.Messages).Message);
    }

    [Theory]
    [InlineData(true, "Board0")]
    [InlineData(false, "ButtonBack")]
    public void TheCustomPageOpensOnItsFirstBoardOrItsBackButtonAndTheBackKeyLeavesIt(bool withBoard, string focused)
    {
        // An empty maps folder leaves no board to select, so the focus goes to the back button.
        using var host = withBoard ? WithMaps(("mine.json", TiledText.Json(TiledText.Board))) : WithMaps();
        host.LoadScene(GameScenes.Custom);
        host.Step(2);
        Assert.Equal(focused, host.FindObject<MenuKeyboard>()!.Selected?.name);
        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.Equal(GameScenes.Level, host.Engine.Scenes.ActiveScene.name);
    }

    [Fact]
    public void TheCustomPageListsTheBoardsShowsTheMessagesAndPlaysABoardWithoutStoringProgress()
    {
        // The second file is valid JSON but an array, so it is refused for its shape and not as
        // unreadable text.
        using var host = WithMaps(("mine.json", TiledText.Json(TiledText.Board)), ("zbroken.json", "[]"));
        // the last shipped level chosen, which the board is not
        PlayerPrefs.SetInt(Prefs.Map, 2);
        // Both preferences count from zero, so this is level 8 of map 3. If the choice leaked into
        // the custom game, the label and indexes below would show it.
        PlayerPrefs.SetString(Prefs.Level, "7");
        host.LoadScene(GameScenes.Level);
        host.Step(2);
        host.Click("ButtonCustom");
        host.Step(2);
        Assert.Equal("mine", host.Find("Board0")!.transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);
        Assert.Contains("zbroken.json: the map is not a JSON object", host.Find("Messages")!.GetComponent<Text>()!.text);

        host.Click("Board0");
        host.Step();
        // The board has no "map" or "level" property, so it is played as the first level of the
        // first map.
        Assert.Equal("Map 1 - Level 1: mine", host.Find("ShopLevel")!.GetComponent<Text>()!.text);
        ShopController.Instance!.PlayNow();
        host.Step();
        var gc = GameController.Instance!;
        // These are the size and start of the drawn board: 7 rows, 9 columns and S at [1,1].
        Assert.Equal((7, 9, 1, 1), (gc.NumRow, gc.NumCol, gc.Player!.Row, gc.Player.Coll));
        Assert.Equal((0, 0), (gc.Map, gc.Level));
        Assert.Equal(BoardStates.Playing, GameBoard.Instance!.GetState());
        GameBoard.Instance.ShowWin();
        // A win on the custom board must leave the first map's stored progress as it was, although
        // the board was played as its level 1.
        Assert.Equal("0,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1", PlayerPrefs.GetString("Map0"));
    }
}
