/*
 * Runs the game against an HTTP server inside the test process and follows one promotion from feed
 * to payment. The server answers on a background task and notes each requested path, which the
 * test checks once the popup is shown. The mouse and keyboard then claim a card and quit the game,
 * with a log line awaited before each next input. Last, the saved preferences must hold the coins
 * and the claimed card.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using BlastMaze.Desktop.Tests.Support;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// The promotion popup in the real window against a local server that serves the sample feed and
/// its icons: the cards come with their icons, and clicking a card's button pays its coins.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class PromotionPopupTests : IDisposable
{
    private readonly DesktopSession _session;
    private readonly Xdo _xdo;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "blastmaze-promo-" + Guid.NewGuid().ToString("N"));
    private readonly HttpListener _server = new();
    /// <summary>
    /// Filled by the server's task and read by the test's thread, so both take the lock on it.
    /// </summary>
    private readonly List<string> _served = new();

    public PromotionPopupTests(DesktopSession session)
    {
        _session = session;
        _xdo = new Xdo(session);
        Directory.CreateDirectory(_work);
    }

    /// <summary>Serves the files of content/Promo on 127.0.0.1 and a free port; returns the base address.</summary>
    private string ServeSampleFeed()
    {
        // Port 0 lets the system pick a free port. The probe only learns its number and must be
        // stopped before the server can listen on it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var root = Path.GetFullPath(Path.Combine(_session.RepositoryRoot, "content", "Promo"));
        _server.Prefixes.Add($"http://127.0.0.1:{port}/");
        _server.Start();
        _ = Task.Run(async () =>
        {
            while (_server.IsListening)
            {
                HttpListenerContext context;
                // Stopping the listener in Dispose makes a pending wait throw, which ends the
                // loop.
                try { context = await _server.GetContextAsync(); }
                catch (Exception) { return; }
                // The leading slash has to go, since Path.Combine would drop root before a rooted
                // path; GetFullPath then resolves any ".." parts.
                var file = Path.GetFullPath(Path.Combine(root, context.Request.Url!.AbsolutePath.TrimStart('/')));
                lock (_served) _served.Add(context.Request.Url.AbsolutePath);
                // The separator after root matters: without it a sibling folder such as Promo2
                // would also match. Whatever lies outside root or does not exist gets a 404.
                if (file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(file))
                {
                    var bytes = await File.ReadAllBytesAsync(file);
                    // The length is set before the body is written, as the headers go out with the
                    // first bytes.
                    context.Response.ContentLength64 = bytes.Length;
                    await context.Response.OutputStream.WriteAsync(bytes);
                }
                else context.Response.StatusCode = 404;
                context.Response.Close();
            }
        });
        return $"http://127.0.0.1:{port}";
    }

    [SkippableFact]
    public void The_popup_shows_the_served_cards_and_a_click_pays_the_coins()
    {
        _session.RequireDisplayAndTools();
        var url = ServeSampleFeed();
        using var run = GameRun.Start(_session, _work, new[] { "--scene", "Popup1", "--promo-url", url }, SoundDevices.None(_work));
        run.WaitForLog("Scene shown: Popup1");
        _xdo.WaitForWindow();
        run.WaitForLog("Panel shown: Promotion"); // the feed is read and every card has its icon
        lock (_served)
        {
            Assert.Contains("/api/data/game", _served);
            Assert.True(_served.Count(p => p.StartsWith("/icons/", StringComparison.Ordinal)) >= 3, "The cards' icons were not fetched: " + string.Join(", ", _served));
        }

        _xdo.Click(1050, 415);   // the second card's button: "Rate BlastMaze", +100
        run.WaitForLog("+ 100 coin");
        _xdo.Press("Escape");    // back to Home
        run.WaitForLog("Scene shown: Home");
        _xdo.Press("Escape");    // the quit popup
        run.WaitForLog("Panel shown: Quit");
        _xdo.Click(490, 420);    // YES
        run.AssertCleanExit();

        // Read only after the game has exited, so its last save is on disk. The work folder is new
        // for each test, so the 100 coins come from this one click.
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(run.DataDirectory, "prefs.json")))!;
        Assert.Equal(100, prefs["ints"]!["TotalCoin"]!.GetValue<int>());
        Assert.Equal("rate-blastmaze", prefs["strings"]!["listrated"]!.GetValue<string>());
    }

    public void Dispose()
    {
        // The server stops first, and deletion has its own try, so an already disposed listener
        // does not keep the folder from being removed.
        try { _server.Stop(); _server.Close(); } catch (ObjectDisposedException) { }
        try { Directory.Delete(_work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
