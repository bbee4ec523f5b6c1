using System.Collections;

namespace BlastMaze.Game;

/// <summary>
/// Loads the promotion feed once each time the popup opens: one bounded GET of the base address +
/// "/api/data/game" off the main thread, read as XML, then one card per entry under "Contain".
/// A failed download or an unusable feed leaves the list empty with a "nothing to show" line.
/// </summary>
public sealed class GetData : Component
{
    public const string ItemTemplate = "PopupItem";
    public const string ContainName = "Contain";
    public const string LoadingText = "Loading...";
    public const string EmptyText = "Nothing to show right now.";

    /// <summary>The line under the list while loading and when nothing is shown.</summary>
    public Text? Status;

    public bool Loaded { get; private set; }
    public List<PopupItem> Items { get; } = new();

    protected override void Start() => StartCoroutine(Show());

    /// <summary>The panel counts as shown once the feed is read and every shown card has its icon.</summary>
    private IEnumerator Show()
    {
        yield return getData();
        while (Items.Any(i => i.IsAlive() && i.gameObject.activeSelf && !i.IconShown)) yield return null;
        ShownLog.Panel("Promotion");
    }

    protected override void Update()
    {
        if (Status == null || !Loaded) return;
        bool any = Items.Any(i => i.IsAlive() && i.gameObject.activeSelf);
        Status.text = EmptyText;
        Status.gameObject.SetActive(!any);
    }

    private IEnumerator getData()
    {
        if (Status != null) { Status.text = LoadingText; Status.gameObject.SetActive(true); }
        string url = PromoSettings.FeedUrl();
        Uri.TryCreate(url, UriKind.Absolute, out var feedAddress);
        var http = Engine.Current.Http;
        long maxBytes = PromoSettings.MaxFeedBytes;
        var timeout = PromoSettings.FeedTimeout;
        // download and read on a worker; the cards are made back here on the main thread
        var work = Task.Run(async () => PromoFeed.Parse(await http.GetTextAsync(url, maxBytes, timeout).ConfigureAwait(false), feedAddress));
        yield return new WaitForTask(work);

        if (!work.IsCompletedSuccessfully)
        {
            var error = work.Exception?.GetBaseException().Message ?? "cancelled";
            Debug.LogWarning("Error downloading: " + error);
            Loaded = true;
            yield break;
        }
        var feed = work.Result;
        foreach (var problem in feed.Problems) Debug.LogWarning(problem);
        if (feed.Error != null)
        {
            Debug.LogWarning(feed.Error);
            Loaded = true;
            yield break;
        }

        var template = Resources.LoadTemplate(ItemTemplate);
        var contain = GameObject.Find(ContainName);
        if (template == null || contain == null)
        {
            Debug.LogWarning("The promotion popup has no card template or no list to put cards in.");
            Loaded = true;
            yield break;
        }
        foreach (var card in feed.Cards)
        {
            var go = template.Instantiate(contain.transform);
            var item = go.GetComponent<PopupItem>();
            if (item == null) { GameObject.Destroy(go); continue; }
            item.ID = card.ID;
            item.Icon = card.Icon;
            item.Link = card.Link;
            item.Description = card.Description;
            item.Point = card.Point;
            item.Time = card.Time;
            item.Type = card.Type;
            Items.Add(item);
            StartCoroutine(item.Init());
        }
        Loaded = true;
    }
}
