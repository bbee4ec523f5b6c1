using System.Diagnostics;
using System.Security;
using System.Text;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Promo;

/// <summary>
/// A popup test bench: a loopback server serving a feed and icons, a headless host pointed at it,
/// and a clock the test moves. Network waits step frames of zero length, so game time (and the
/// card waits) stand still until the test steps real frames.
/// </summary>
public sealed class PromoKit : IDisposable
{
    public const string FeedPath = "/api/data/game";
    public static readonly DateTime Start = new(2025, 3, 14, 9, 26, 53, DateTimeKind.Local);

    public PromoKit()
    {
        Server = new LoopbackHttpServer();
        Server.Serve("/icons/ok.png", File.ReadAllBytes(Path.Combine(ContentLocator.FindDefault(GameApp.Name), "Sprites/UI/coin.png")), contentType: "image/png");
        Host = GameHosts.Create(settings: new Dictionary<string, string> { [PromoSettings.SettingKey] = Server.BaseUrl });
        // the limits and the clock are this host's own; the waits are short so a silent server costs
        // little, and long enough that a loopback answer on a busy machine (tests run side by side)
        // is never taken for one
        PromoSettings.FeedTimeout = TimeSpan.FromSeconds(3);
        PromoSettings.IconTimeout = TimeSpan.FromSeconds(3);
        PromoSettings.Now = () => Now;
    }

    public LoopbackHttpServer Server { get; }
    public HeadlessHost Host { get; }
    public DateTime Now { get; set; } = Start;

    public int Coins => PlayerPrefs.GetInt("TotalCoin");

    /// <summary>A card element; any value left null is left out of the card.</summary>
    public static string Card(string? id, string? type = "0", string? point = "10", string? time = "300",
        string? icon = "/icons/ok.png", string? link = "https://example.com/app", string? description = "Try this")
    {
        var sb = new StringBuilder("<game>");
        void Add(string name, string? value) { if (value != null) sb.Append($"<{name}>{SecurityElement.Escape(value)}</{name}>"); }
        Add("id", id); Add("type", type); Add("icon", icon); Add("link", link); Add("description", description); Add("point", point); Add("time", time);
        return sb.Append("</game>").ToString();
    }

    public static string Feed(params string[] cards) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?><response><status>1</status><message>ok</message><data>" + string.Concat(cards) + "</data></response>";

    public void ServeFeed(params string[] cards) => Server.Serve(FeedPath, Feed(cards));

    /// <summary>Opens the popup and waits (real time) until the feed and every shown card's icon are in.</summary>
    public GetData Open()
    {
        Host.LoadScene(GameScenes.Popup);
        GetData? loader = null;
        PumpUntil(() => (loader = Host.FindObject<GetData>()) is { Loaded: true }
                        && loader.Items.All(i => !i.gameObject.activeSelf || i.IconShown));
        return loader!;
    }

    public void PumpUntil(Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "timed out waiting for the popup");
            Host.Step(1, 0f);
            Thread.Sleep(2);
        }
    }

    public PopupItem Item(GetData loader, string id) => loader.Items.Single(i => i.ID == id);

    /// <summary>Clicks a card's button through the pointer path.</summary>
    public void ClickCard(PopupItem item) => ClickAt(item.transform.Find("Button")!.gameObject);

    public void ClickAt(GameObject go)
    {
        Host.Engine.Ui.Invalidate();
        var at = go.GetComponent<RectTransform>()!.CanvasRect.center;
        Host.PointerDown(at);
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    public int LinesContaining(string fragment) => Host.LogLines.Count(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
    }
}
