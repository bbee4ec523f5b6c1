/*
 * Runs one theory over a table of ways to bring up a page or panel, and checks that the expected
 * log line appears once, neither before nor after the thing is in view. A case's action name looks
 * up a Scenario, whose Open builds the host, whose Show triggers the page and whose InView judges
 * the result. The test counts the line before Show, steps frame by frame until the count rises,
 * then runs on to catch a repeat. The owner returned by Open is disposed at the end and takes the
 * host with it.
 */
using BlastMaze.Game.Tests.Promo;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Screens;

/// <summary>
/// Every page and panel the window tests wait for logs its one line once, in the frame it is fully
/// in view (a panel that grows open logs when it is open, not when it starts to grow).
/// </summary>
public sealed class ShownLogTests
{
    private static readonly string[] Board =
    {
        "#######",
        "#P...B#",
        "#.#B#.#",
        "#..B..#",
        "#######",
    };

    /// <summary>What is set up first, what shows the page or panel, and how to tell that it is fully in view.</summary>
    private sealed record Scenario(Func<(HeadlessHost host, IDisposable owner)> Open, Action<HeadlessHost, IDisposable> Show, Func<HeadlessHost, bool> InView)
    {
        /// <summary>
        /// Shorthand for scenarios whose Show needs only the host; the owner is dropped from the
        /// call but is still disposed by the test.
        /// </summary>
        public Scenario(Func<(HeadlessHost, IDisposable)> open, Action<HeadlessHost> show, Func<HeadlessHost, bool> inView)
            : this(open, (h, _) => show(h), inView) { }
    }

    /// <summary>
    /// The host is returned twice because here it is its own owner. An empty name loads no scene,
    /// which leaves the loading to Show when the scene's opening is itself the case under test.
    /// </summary>
    private static (HeadlessHost, IDisposable) Scene(string name, Action? prefs = null)
    {
        var host = GameHosts.Create();
        // Runs after the host exists and before the scene loads, so objects that read preferences
        // as they start find these values.
        prefs?.Invoke();
        if (name.Length > 0)
        {
            host.LoadScene(name);
            host.Step(2);
        }
        return (host, host);
    }

    /// <summary>
    /// The fixture is the owner, since its Dispose disposes the host.
    /// </summary>
    private static (HeadlessHost, IDisposable) Match()
    {
        var match = new MatchFixture(Board);
        return (match.Host, match);
    }

    /// <summary>
    /// Stands in for the choice made on the level page, for scenarios that load the match scene
    /// directly.
    /// </summary>
    private static void ChooseFirstLevel()
    {
        PlayerPrefs.SetInt("Map", 0);
        PlayerPrefs.SetString("Level", "0");
    }

    /// <summary>
    /// False both for an object that is not found and for one that is switched off. It looks at the
    /// object's own flag, not at its parents.
    /// </summary>
    private static bool Active(HeadlessHost host, string name) => host.FindAny(name) is { activeSelf: true };
    private static BoardStates BoardState => GameBoard.Instance!.GetState();
    private static PageLevelScript Pages => PageLevelScript.Instance!;

    /// <summary>
    /// The keys must match the action names in Cases exactly, or the lookup in the test throws. The
    /// entries hold delegates, so no host is built until a case runs.
    /// </summary>
    private static readonly Dictionary<string, Scenario> Scenarios = new()
    {
        ["Escape on the home screen"] = new(() => Scene(GameScenes.Home), h => h.PressKey(KeyCode.Escape), h => Active(h, "QuitPopup")),
        ["the home screen's settings button"] = new(() => Scene(GameScenes.Home), h => h.Click("ButtonSettings"), h => Active(h, "SettingsPanel")),
        ["the home screen's how-to-play button"] = new(() => Scene(GameScenes.Home), h => h.Click("ButtonHowToPlay"), h => Active(h, "HowToPlay")),
        ["the settings panel's controls button"] = new(() =>
        {
            var (host, owner) = Scene(GameScenes.Home);
            host.Click("ButtonSettings");
            return (host, owner);
        }, h => h.Click("ButtonControls"), h => Active(h, "ControlsPage")),
        ["the level scene opens"] = new(() => Scene(""), h => h.LoadScene(GameScenes.Level), _ => Pages.MapPage!.activeInHierarchy && !Pages.LevelPage!.activeSelf),
        ["a map button"] = new(() => Scene(GameScenes.Level), h => h.Click("Map1"), _ => Pages.LevelPage!.activeInHierarchy && !Pages.MapPage!.activeSelf),
        ["Escape on a map's levels"] = new(() =>
        {
            var (host, owner) = Scene(GameScenes.Level);
            host.Click("Map1");
            return (host, owner);
        }, h => h.PressKey(KeyCode.Escape), _ => Pages.MapPage!.activeInHierarchy && !Pages.LevelPage!.activeSelf),
        ["the match scene opens"] = new(() => Scene("", ChooseFirstLevel), h => h.LoadScene(GameScenes.GamePlay), _ => ShopController.Instance!.gameObject.activeInHierarchy),
        ["the shop's play button"] = new(() => Scene(GameScenes.GamePlay, ChooseFirstLevel), h => h.Click("ButtonPlay"), _ => BoardState == BoardStates.Playing),
        ["Escape in a match"] = new(Match, h => h.PressKey(KeyCode.Escape), _ => BoardState == BoardStates.Pause),
        ["a win"] = new(Match, _ =>
        {
            PlayerPrefs.SetInt("Score", 40);
            GameController.Instance!.TimePlay = 100;
            GameController.Instance.SetWin();
        }, _ => BoardState == BoardStates.Complete),
        ["the time running out"] = new(Match, _ => GameController.Instance!.TimePlay = 0, _ => BoardState == BoardStates.Gameover),
        ["the promotion popup opens"] = new(() =>
        {
            // The feed is served before the popup opens. Open belongs to the kit and not to the
            // host, so Show casts the owner back, and InView waits for both served cards to be
            // loaded with their icons shown.
            var kit = new PromoKit();
            kit.ServeFeed(PromoKit.Card("a"), PromoKit.Card("b", type: "2"));
            return (kit.Host, kit);
        }, (_, kit) => ((PromoKit)kit).Open(), h => h.FindObject<GetData>() is { Loaded: true, Items.Count: 2 } loader && loader.Items.All(i => i.IconShown)),
    };

    /// <summary>
    /// Holds only strings, which xUnit can serialise and show as separate cases; the delegates stay
    /// in Scenarios.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "Escape on the home screen", "Panel shown: Quit" },
        { "the home screen's settings button", "Panel shown: Settings" },
        { "the home screen's how-to-play button", "Panel shown: HowToPlay" },
        { "the settings panel's controls button", "Page shown: Controls" },
        { "the level scene opens", "Page shown: Maps" },
        { "a map button", "Page shown: Levels" },
        { "Escape on a map's levels", "Page shown: Maps" },
        { "the match scene opens", "Panel shown: Shop" },
        { "the shop's play button", "Page shown: Match" },
        { "Escape in a match", "Panel shown: Pause" },
        { "a win", "Panel shown: Win" },
        { "the time running out", "Panel shown: Lose" },
        { "the promotion popup opens", "Panel shown: Promotion" },
    };

    private static int Count(HeadlessHost host, string line) => host.LogLines.Count(l => l.Text == line);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Showing_a_page_or_panel_logs_its_line_once_when_it_is_fully_in_view(string action, string line)
    {
        var scenario = Scenarios[action];
        var (host, owner) = scenario.Open();
        using var _ = owner;
        // Open may already have logged the same line: "Page shown: Maps" belongs both to the level
        // scene opening and to Escape leading back to it. The test therefore compares with this
        // count and not with zero.
        int before = Count(host, line);

        scenario.Show(host, owner);
        // a scene's pages and panels come with its first frame, when its objects start
        int frames = 0;
        // If the line comes during the first step, the loop ends with frames at 1. If the page is
        // in view after that step but the line is still missing, the second pass fails. Being in
        // view at frames 0 is allowed, as nothing has been stepped since Show.
        while (Count(host, line) == before)
        {
            Assert.False(scenario.InView(host) && frames > 0, $"{action}: in view {frames} frames before '{line}' was logged");
            // The increment sits inside the check, so at most 119 frames are stepped before the
            // 120th pass fails.
            Assert.True(++frames < 120, $"{action}: '{line}' was not logged");
            host.Step();
        }
        Assert.True(scenario.InView(host), $"{action}: '{line}' was logged before it was fully in view");
        // Sixty more frames give a line that is logged repeatedly the time to show itself.
        host.Step(60);
        Assert.Equal(before + 1, Count(host, line));
    }
}
