namespace BlastMaze.Game;

/// <summary>The see-through and freeze boosts spent during a match; their stocks live in the preferences.</summary>
public sealed partial class GameController
{
    public const string SeeThroughKey = "XuyenThau";
    public const string FreezeKey = "DongBang";
    public const float FreezeSeconds = 5f;

    /// <summary>Whether the monsters are frozen now.</summary>
    public bool IsFrozen => IsInvoking(nameof(RemoveDongBangQuai));

    /// <summary>Spends one see-through boost and shows every hidden gift for 5 seconds.</summary>
    public void ShowAllGift()
    {
        int stock = PlayerPrefs.GetInt(SeeThroughKey, 0);
        if (stock <= 0) return;
        PlayerPrefs.SetInt(SeeThroughKey, stock - 1);
        UpdateNhinXuyen();
        foreach (var gift in _listBlockGift)
            if (gift.IsAlive()) gift.ShowGift();
    }

    /// <summary>Spends one freeze boost: every monster shows its ice for 5 seconds and the steppers stand still.</summary>
    public void DongBangQuai()
    {
        int stock = PlayerPrefs.GetInt(FreezeKey, 0);
        if (stock <= 0) return;
        PlayerPrefs.SetInt(FreezeKey, stock - 1);
        UpdateDongBang();
        CancelInvoke(nameof(RemoveDongBangQuai));
        foreach (var monster in _listMonster)
        {
            if (!monster.IsAlive()) continue;
            SetIce(monster, true);
            monster.enabled = false;
            Tweens.Pause(monster.gameObject);
        }
        Invoke(nameof(RemoveDongBangQuai), FreezeSeconds);
    }

    /// <summary>Ends the freeze for every monster still alive.</summary>
    public void RemoveDongBangQuai()
    {
        foreach (var monster in _listMonster)
        {
            if (!monster.IsAlive()) continue;
            SetIce(monster, false);
            monster.enabled = true;
            Tweens.Resume(monster.gameObject);
        }
    }

    private static void SetIce(MonsterScript monster, bool on) => monster.transform.Find("Bang")?.gameObject.SetActive(on);

    public void UpdateNhinXuyen() { if (NhinXuyenView != null) NhinXuyenView.text = PlayerPrefs.GetInt(SeeThroughKey, 0).ToString(); }
    public void UpdateDongBang() { if (DongBangView != null) DongBangView.text = PlayerPrefs.GetInt(FreezeKey, 0).ToString(); }
}
