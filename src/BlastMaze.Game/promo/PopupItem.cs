using System.Collections;
using System.Globalization;

namespace BlastMaze.Game;

/// <summary>
/// One promotion card. A "2" or "3" card opens its link, pays once and is hidden for good
/// (its identifier goes into "listrated"); a "1" card pays and then waits "time" seconds before it
/// pays again, the start of the wait kept under "GameID=" + identifier so that it survives leaving
/// the popup; any other card pays once per opening of the popup.
/// </summary>
public sealed class PopupItem : Component
{
    public const string ListKey = "listrated";
    public const string WaitKeyPrefix = "GameID=";
    public const string CoinKey = "TotalCoin";
    /// <summary>The largest icon shown (the card's icon slot less a margin); a bigger picture is shrunk to this box.</summary>
    public const float MaxIconSize = PopupScene.IconBox;
    /// <summary>A picture claiming more pixels a side than this is not decoded (it could be a decompression bomb).</summary>
    public const int MaxIconSide = 1024;

    public string ID { get; set; } = "";
    public string Type { get; set; } = "";
    public string Link { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Description { get; set; } = "";
    public string Point { get; set; } = "";
    public string Time { get; set; } = "";

    public Sprite? Share;
    public Sprite? Rate;
    public Sprite? DefaultIcon;
    public Image? Img;
    public Text? Content;
    public Text? TimeView;
    public Text? PointView;

    private int _time;
    private TimeSpan _timeSpan;
    private bool _canClick;

    public bool CanClick => _canClick;
    public int SecondsLeft => _time;
    public TimeSpan Remaining => _timeSpan;
    /// <summary>True once the icon (downloaded or the default) is shown.</summary>
    public bool IconShown { get; private set; }

    private string WaitKey => WaitKeyPrefix + ID;
    private bool IsOneTime => PromoCardTypes.IsOneTime(Type);

    protected override void Start()
    {
        var button = transform.Find("Button")?.gameObject.GetComponent<Button>();
        button?.onClick.AddListener(ButtonClick);
    }

    /// <summary>Prepares the card: hidden if already used, the texts, the button's picture, a running wait, then the icon.</summary>
    public IEnumerator Init()
    {
        _canClick = true;
        SetTimeViewShown(false);
        if (GetListId().Contains(ID))
        {
            gameObject.SetActive(false);
            yield break;
        }
        _time = ToInt(Time);
        if (Content != null) Content.text = Description;
        if (PointView != null) PointView.text = "+" + Point;
        transform.localScale = new Vector3(1, 1, transform.localScale.Z);

        var buttonImage = transform.Find("Button")?.gameObject.GetComponent<Image>();
        if (IsOneTime)
        {
            if (buttonImage != null) buttonImage.sprite = Rate;
        }
        else if (Type == PromoCardTypes.Repeating)
        {
            if (buttonImage != null) buttonImage.sprite = Share;
            ResumeWait();
        }

        yield return LoadIcon();
    }

    /// <summary>Picks up a wait started at an earlier opening: over (the key goes), or the rest of it counted down.</summary>
    private void ResumeWait()
    {
        var stored = PlayerPrefs.GetString(WaitKey, "");
        if (stored.Length == 0) return;
        Debug.Log(stored);
        int split = stored.IndexOf(';');
        var datePart = split >= 0 ? stored[(split + 1)..] : "";
        Debug.Log(datePart);
        if (!TryParseStamp(datePart, out var clicked))
        {
            // an unreadable start (damaged, or written elsewhere) ends the wait rather than the card
            Debug.LogWarning($"Promotion card {ID}: the wait's start \"{datePart}\" is not a date; the wait is over.");
            PlayerPrefs.DeleteKey(WaitKey);
            _canClick = true;
            return;
        }
        Debug.Log("Time = " + clicked.ToString("o", CultureInfo.InvariantCulture));
        double elapsed = (PromoSettings.Now() - clicked).TotalSeconds;
        Debug.Log("Second = " + elapsed.ToString(CultureInfo.InvariantCulture));
        Debug.Log(clicked.ToString("o", CultureInfo.InvariantCulture));
        // a clock set back since the click restarts the wait, never lengthens it
        if (elapsed < 0) elapsed = 0;
        int rest = (int)(_time - elapsed);
        if (elapsed > _time || rest <= 0)
        {
            _canClick = true;
            PlayerPrefs.DeleteKey(WaitKey);
            return;
        }
        _time = rest;
        SetTimeViewShown(true);
        _canClick = false;
        StartCoroutine(nameof(Countdown));
    }

    /// <summary>The wait of a "1" card, one second at a time; the first step shows at once.</summary>
    public IEnumerator Countdown()
    {
        while (true)
        {
            if (_time <= 0)
            {
                // nothing left to wait (a "time" of 0): the card is ready again
                EndWait();
                yield break;
            }
            _time--;
            _timeSpan = TimeSpan.FromSeconds(_time);
            if (TimeView != null) TimeView.text = FormatWait(_timeSpan);
            Debug.Log(_time);
            if (_time <= 0)
            {
                EndWait();
                yield break;
            }
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>The wait is over: its key goes, but the card stays locked until the popup is opened again.</summary>
    private void EndWait()
    {
        PlayerPrefs.DeleteKey(WaitKey);
        _time = ToInt(Time);
        StopCoroutine(nameof(Countdown));
        Debug.Log("Countdown Complete!");
        SetTimeViewShown(false);
    }

    /// <summary>Hours, minutes and seconds without leading zeros: 0H4M59S.</summary>
    public static string FormatWait(TimeSpan span) =>
        $"{(int)span.TotalHours}H{span.Minutes}M{span.Seconds}S";

    public void ButtonClick()
    {
        SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
        if (!_canClick) return;
        _canClick = false;
        if (IsOneTime && !GetListId().Contains(ID))
        {
            // Application.OpenURL opens only http and https addresses and logs any other
            Application.OpenURL(Link);
            var list = GetListId();
            list.Add(ID);
            SetListId(list);
            gameObject.SetActive(false);
        }
        else if (Type == PromoCardTypes.Repeating)
        {
            // the key and the view go first, so a wait that ends at once clears them again
            PlayerPrefs.SetString(WaitKey, ID + ";" + PromoSettings.Now().ToString("o", CultureInfo.InvariantCulture));
            SetTimeViewShown(true);
            StartCoroutine(nameof(Countdown));
        }
        Debug.Log("+ " + Point + " coin");
        AddCoins(ToInt(Point));
    }

    private static void AddCoins(int coins)
    {
        CoinPurse.Add(coins);
    }

    public static List<string> GetListId()
    {
        var text = PlayerPrefs.GetString(ListKey, "");
        return text.Length == 0 ? new List<string>() : text.Split(';').ToList();
    }

    public static void SetListId(List<string> ids) => PlayerPrefs.SetString(ListKey, string.Join(";", ids));

    /// <summary>Reads a wait's start: the round-trip form we write, or a date in the invariant form.</summary>
    public static bool TryParseStamp(string text, out DateTime when)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out when)) return true;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out when);
    }

    private IEnumerator LoadIcon()
    {
        var download = Engine.Current.Http.GetBytesAsync(Icon, PromoSettings.MaxIconBytes, PromoSettings.IconTimeout);
        yield return new WaitForTask(download);
        if (!this.IsAlive()) yield break;
        var sprite = DefaultIcon;
        if (!download.IsCompletedSuccessfully)
        {
            var why = download.Exception?.GetBaseException().Message ?? "cancelled";
            Debug.LogWarning($"Promotion card {ID}: icon not loaded ({why}); the default icon is shown.");
        }
        else
        {
            var bytes = download.Result;
            var problem = IconProblem(bytes);
            if (problem != null)
                Debug.LogWarning($"Promotion card {ID}: icon {Icon} {problem}; the default icon is shown.");
            else
            {
                var size = MediaHeaders.PngSize(bytes)!.Value;
                sprite = Sprite.Whole("promo-icon-" + ID, new Texture("promo:" + Icon, size.width, size.height) { EncodedBytes = bytes });
            }
        }
        if (Img != null)
        {
            Img.sprite = sprite;
            Img.SetNativeSize();
            var s = Img.rectTransform.sizeDelta;
            float fit = MathF.Min(1f, MaxIconSize / MathF.Max(s.X, s.Y));
            if (fit < 1f) Img.rectTransform.sizeDelta = s * fit;
        }
        IconShown = true;
    }

    /// <summary>Why a downloaded icon is not shown (no PNG, too large, broken chunks), or null when it may be decoded.</summary>
    public static string? IconProblem(byte[] bytes)
    {
        var size = MediaHeaders.PngSize(bytes);
        if (size == null) return "is not a PNG picture";
        if (size.Value.width > MaxIconSide || size.Value.height > MaxIconSide)
            return $"is {size.Value.width}x{size.Value.height}, larger than {MaxIconSide}x{MaxIconSide}";
        if (!MediaHeaders.PngChunksSound(bytes)) return "is a broken PNG (its chunks do not add up)";
        return null;
    }

    private void SetTimeViewShown(bool shown)
    {
        if (TimeView != null) TimeView.gameObject.SetActive(shown);
    }

    private static int ToInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
