namespace BlastMaze.Game;

/// <summary>
/// The two boosts bought in the shop and spent during a match: see-through (every hidden gift shows
/// for a while) and freeze (the monsters show their ice and every kind stands still). Their stocks
/// live in the preferences, shared by all matches; each use spends one.
/// </summary>
public sealed class BoostStock
{
    public const string SeeThroughKey = "XuyenThau";
    public const string FreezeKey = "DongBang";
    public const float FreezeSeconds = 5f;

    public Text? SeeThroughView;
    public Text? FreezeView;

    public static int SeeThroughLeft => PlayerPrefs.GetInt(SeeThroughKey, 0);
    public static int FreezeLeft => PlayerPrefs.GetInt(FreezeKey, 0);

    /// <summary>Spends one see-through boost and shows every gift not yet collected or destroyed; nothing without stock.</summary>
    public void SeeThrough(IReadOnlyList<GiftScript> gifts)
    {
        if (!Spend(SeeThroughKey)) return;
        ShowSeeThrough();
        foreach (var gift in gifts)
            if (gift.IsAlive()) gift.ShowGift();
    }

    /// <summary>Spends one freeze boost and shows the new stock; false without stock.</summary>
    public bool SpendFreeze()
    {
        if (!Spend(FreezeKey)) return false;
        ShowFreeze();
        return true;
    }

    /// <summary>Every monster still there shows its ice; its record stops, a step in progress halts where it is and a glider stops gliding.</summary>
    public static void Freeze(IReadOnlyList<MonsterScript> monsters)
    {
        foreach (var monster in monsters)
        {
            if (!monster.IsAlive()) continue;
            SetIce(monster, true);
            monster.enabled = false;
            SetGliderFrozen(monster, true);
            Tweens.Pause(monster.gameObject);
        }
    }

    /// <summary>Ends the freeze for every monster still there; one killed meanwhile is skipped.</summary>
    public static void Thaw(IReadOnlyList<MonsterScript> monsters)
    {
        foreach (var monster in monsters)
        {
            if (!monster.IsAlive()) continue;
            SetIce(monster, false);
            monster.enabled = true;
            SetGliderFrozen(monster, false);
            Tweens.Resume(monster.gameObject);
        }
    }

    public void ShowSeeThrough() { if (SeeThroughView != null) SeeThroughView.text = SeeThroughLeft.ToString(); }
    public void ShowFreeze() { if (FreezeView != null) FreezeView.text = FreezeLeft.ToString(); }

    private static bool Spend(string key)
    {
        int stock = PlayerPrefs.GetInt(key, 0);
        if (stock <= 0) return false;
        PlayerPrefs.SetInt(key, stock - 1);
        return true;
    }

    // the wanderers and chasers glide on their own component beside the record
    private static void SetGliderFrozen(MonsterScript monster, bool frozen)
    {
        var glider = monster.GetComponent<BasicMonter>();
        if (glider != null) glider.IsFrozen = frozen;
    }

    private static void SetIce(MonsterScript monster, bool on) => monster.transform.Find("Bang")?.gameObject.SetActive(on);
}
