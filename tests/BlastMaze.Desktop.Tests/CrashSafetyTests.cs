using BlastMaze.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// The real program killed outright (SIGKILL) at random moments while the shop spends coins and
/// while a match is played, many times over one data folder: after every kill the preference file
/// reads back whole, the coins are those before or after a purchase (never lost or garbled) and the
/// map progress is untouched; now and then the real game itself starts on the folder and leaves cleanly.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class CrashSafetyTests : IDisposable
{
    private const int Kills = 30;
    private const int StartCoins = 100000;
    /// <summary>The dearest thing a click in the shop can buy.</summary>
    private const int DearestPurchase = 200;
    private static readonly string OpenMap = string.Join(",", Enumerable.Repeat("0", 20));

    // the shop's buttons on the 1280 × 720 canvas (origin lower-left): the four upgrade rows' plus, the two boosts' buy, play
    private static readonly (float x, float y)[] ShopButtons =
        { (890, 512), (890, 446), (890, 380), (890, 314), (570, 230), (1010, 230) };
    private static readonly (float x, float y) PlayButton = (640, 90);
    private static readonly string[] PlayKeys = { "Left", "Right", "Up", "Down", "space" };

    private readonly DesktopSession _session;
    private readonly Xdo _xdo;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "blastmaze-kill-" + Guid.NewGuid().ToString("N"));

    private readonly ITestOutputHelper _output;

    public CrashSafetyTests(DesktopSession session, ITestOutputHelper output)
    {
        _output = output;
        _session = session;
        _xdo = new Xdo(session);
        Directory.CreateDirectory(_work);
    }

    private string DataDirectory => Path.Combine(_work, "data");

    private void ClickCanvas((float x, float y) p) => _xdo.Click((int)p.x, (int)(720 - p.y));

    [SkippableFact]
    public void Killing_the_game_in_the_shop_and_in_play_never_loses_or_garbles_the_coins_and_progress()
    {
        _session.RequireDisplayAndTools();
        var silent = SoundDevices.None(_work);
        var rng = new Random(11);
        Prepare(level: 0);
        int coins = StartCoins, restarts = 0, damaged = 0, lost = 0, spentClicks = 0, inPlayKills = 0;
        var problems = new List<string>();

        for (int kill = 1; kill <= Kills; kill++)
        {
            using (var run = GameRun.Start(_session, _work, new[] { "--scene", "GamePlay1" }, silent))
            {
                run.WaitForLog("Panel shown: Shop");
                _xdo.WaitForWindow();
                bool inPlay = rng.Next(2) == 0;
                int clicks = 1 + rng.Next(inPlay ? 2 : 5);
                for (int i = 0; i < clicks; i++)
                {
                    ClickCanvas(ShopButtons[rng.Next(ShopButtons.Length)]);
                    Thread.Sleep(rng.Next(inPlay ? 150 : 60));
                }
                spentClicks = clicks;
                if (inPlay)
                {
                    inPlayKills++;
                    ClickCanvas(PlayButton);
                    var until = DateTime.UtcNow.AddMilliseconds(300 + rng.Next(2500));
                    while (DateTime.UtcNow < until) _xdo.Press(PlayKeys[rng.Next(PlayKeys.Length)]);
                }
                run.KillOutright();
            }

            // a restart reads the same folder
            restarts++;
            var log = new Log();
            using (var store = new PreferenceStore(DataDirectory, log))
            {
                if (store.DamagedFileMovedTo != null)
                {
                    damaged++;
                    problems.Add($"kill {kill}: the preference file was damaged (kept as {store.DamagedFileMovedTo})");
                    continue;
                }
                int now = store.GetInt("TotalCoin", -1);
                int spent = coins - now;
                if (now < 0 || spent < 0 || spent % 10 != 0 || spent > spentClicks * DearestPurchase)
                {
                    lost++;
                    problems.Add($"kill {kill}: {now} coins after {coins} and {spentClicks} shop clicks");
                }
                if (store.GetString("Map0") != OpenMap) problems.Add($"kill {kill}: map progress reads '{store.GetString("Map0")}'");
                coins = now;
                // the next round plays another level, a change that must survive the next kill too
                store.SetString("Level", (kill % 5).ToString());
                store.Flush();
            }

            if (kill % 10 == 0)
            {
                // the real game on the same folder: it starts, runs a few frames and leaves cleanly
                using var check = GameRun.Start(_session, _work, new[] { "--frames", "30" }, silent);
                check.AssertCleanExit();
                restarts++;
            }
        }

        _output.WriteLine($"{Kills} kills ({inPlayKills} in play, {Kills - inPlayKills} in the shop), {restarts} restarts, {damaged} damaged files, " +
                          $"{lost} times coins lost; coins {StartCoins} -> {coins}");
        Assert.True(problems.Count == 0, $"{Kills} kills, {restarts} restarts, {damaged} damaged files, {lost} times coins lost:\n" + string.Join('\n', problems));
        Assert.True(coins < StartCoins, "no kill interrupted a purchase: the shop clicks did not reach the shop");
    }

    /// <summary>A fresh folder: every level open, coins to spend, level 1 of map 1 chosen.</summary>
    private void Prepare(int level)
    {
        using var store = new PreferenceStore(DataDirectory, new Log());
        store.SetInt("Version1", 1);
        store.SetInt("TotalCoin", StartCoins);
        for (int m = 0; m < 5; m++) store.SetString("Map" + m, OpenMap);
        store.SetInt("MaxMapPlayed", 4);
        store.SetInt("Map", 0);
        store.SetString("Level", level.ToString());
        store.Flush();
    }

    public void Dispose()
    {
        try { Directory.Delete(_work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
