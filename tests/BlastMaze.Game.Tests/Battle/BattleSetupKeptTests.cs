using BlastMaze.Game.Tests.Controls;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Battle;

/// <summary>The battle setup kept in the preferences: what a stored file makes the setup show, and a setup that survives a restart.</summary>
public sealed class BattleSetupKeptTests
{
    /// <summary>What the setup shows: the four seat kinds, the four characters, the wins needed and the arena.</summary>
    private static string Shown(HeadlessHost host)
    {
        string Text(GameObject card, string name) => card.transform.Find(name)!.gameObject.GetComponent<Text>()!.text;
        var cards = Enumerable.Range(1, 4).Select(s => host.FindAny("Seat" + s)!).ToList();
        return string.Join(" | ", cards.Select(c => Text(c, "Kind")))
            + " / " + string.Join(" | ", cards.Select(c => Text(c, "Character")))
            + " / " + host.FindAny("Wins")!.GetComponent<Text>()!.text
            + " / " + host.FindAny("Arena")!.GetComponent<Text>()!.text;
    }

    private const string Defaults = "KEYS 1 | KEYS 2 | BOT NORMAL | BOT NORMAL / PIRATE KING | TOMATO BOY | PIRATE KING | TOMATO BOY / 3";

    public static TheoryData<string, string, string, string?> Stored => new()
    {
        // the "ints" and "strings" of prefs.json, what the setup shows, the one key reported bad (or none)
        { """ "BattleCharacter1": 1, "BattleCharacter4": 0, "BattleWins": 5 """, """ "BattleSeat1": "BotHard", "BattleSeat2": "Empty", "BattleSeat4": "Pad3", "BattleArena": "Maps/Arenas/arena2" """,
            "BOT HARD | EMPTY | BOT NORMAL | PAD 3 / TOMATO BOY | - | PIRATE KING | PIRATE KING / 5 / CROSSROADS", null },
        { """ "BattleWins": 1 """, """ "BattleArena": "Random" """, "KEYS 1 | KEYS 2 | BOT NORMAL | BOT NORMAL / PIRATE KING | TOMATO BOY | PIRATE KING | TOMATO BOY / 1 / RANDOM", null },
        { """ "BattleWins": 9 """, "", Defaults + " / RANDOM", "BattleWins" },
        { """ "BattleWins": 0 """, "", Defaults + " / RANDOM", "BattleWins" },
        { """ "BattleCharacter2": 2 """, "", Defaults + " / RANDOM", "BattleCharacter2" },
        { """ "BattleCharacter3": -1 """, "", Defaults + " / RANDOM", "BattleCharacter3" },
        { "", """ "BattleSeat3": "Robot" """, Defaults + " / RANDOM", "BattleSeat3" },
        { "", """ "BattleSeat3": "botHard" """, Defaults + " / RANDOM", "BattleSeat3" },
        // the wrong kind of value: a number for a seat, a text for the wins, a fraction the store itself refuses
        { """ "BattleSeat1": 7 """, "", Defaults + " / RANDOM", "BattleSeat1" },
        { "", """ "BattleWins": "5" """, Defaults + " / RANDOM", "BattleWins" },
        { """ "BattleWins": 2.5 """, "", Defaults + " / RANDOM", "BattleWins" },
        { "", """ "BattleArena": "Maps/Arenas/arena2" """, Defaults + " / CROSSROADS", null },
        { """ "BattleArena": 2 """, "", Defaults + " / RANDOM", "BattleArena" },
        // an arena no longer in the list (a player map deleted) is no fault: the setup shows RANDOM
        { "", """ "BattleArena": "my arena.json" """, Defaults + " / RANDOM", null },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void AStoredValueIsShownOrIsOneBadKeyAndTheDefault(string ints, string strings, string shown, string? badKey)
    {
        string dir = Path.Combine(Path.GetTempPath(), "blastmaze-battleprefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            string allInts = "\"TotalCoin\": 40" + (ints.Trim().Length > 0 ? ", " + ints : "");
            File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), "{\"version\": 1, \"ints\": {" + allInts + "}, \"strings\": {" + strings + "}}");
            using var host = new HeadlessHost(GameApp.Name, GameScenes.Register, dataDirectory: dir, appIdentifier: GameApp.Identifier);
            host.LoadScene(GameScenes.BattleSetup);
            host.Step(2);

            Assert.Equal(shown, Shown(host));
            var problems = host.Engine.Prefs.LoadProblems;
            if (badKey == null) Assert.Empty(problems);
            else
            {
                Assert.Contains($"'{badKey}'", Assert.Single(problems));
                Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains($"'{badKey}'", StringComparison.Ordinal));
            }
            Assert.Equal(40, PlayerPrefs.GetInt(Prefs.TotalCoin)); // the other keys stay as they were
            Assert.Equal(strings.Contains("my arena.json", StringComparison.Ordinal), host.LogContains("Battle arena 'my arena.json' is no longer in the list"));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [Fact]
    public void TheSetupSurvivesARestart()
    {
        using var restart = new RestartedHost();
        string shown = "";
        restart.Before(host =>
        {
            host.LoadScene(GameScenes.BattleSetup);
            host.Step(2);
            host.Click("KindPrev1"); // KEYS 1 back round to EMPTY
            host.Click("KindNext3"); // BOT NORMAL to BOT HARD
            host.Click("CharNext2");
            host.Click("WinsMinus");
            host.Click("ArenaPrev"); // RANDOM back round to the last arena
            host.Click("ButtonBack");
            host.Step(2);
            host.LoadScene(GameScenes.BattleSetup);
            host.Step(2);
            shown = Shown(host);
        });
        Assert.Equal("EMPTY | KEYS 2 | BOT HARD | BOT NORMAL / - | PIRATE KING | PIRATE KING | TOMATO BOY / 2 / GRAND ARENA", shown);

        var after = restart.After();
        after.LoadScene(GameScenes.BattleSetup);
        after.Step(2);
        Assert.Equal(shown, Shown(after));
        Assert.Empty(after.Engine.Prefs.LoadProblems);
        Assert.Equal("Empty", PlayerPrefs.GetString(Prefs.BattleSeat(0)));
        Assert.Equal(ArenaCatalog.ShippedPath(ArenaCatalog.ShippedCount), PlayerPrefs.GetString(Prefs.BattleArena));
    }
}
