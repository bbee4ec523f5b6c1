namespace BlastMaze.Game;

/// <summary>
/// The battle setup's choices kept in the preference store, so the next start shows the last setup:
/// each seat's kind ("BattleSeat1".."4", by name) and character ("BattleCharacter1".."4"), the wins
/// needed ("BattleWins") and the arena ("BattleArena", by where it comes from, so the list may grow
/// or shrink around it). A value of the wrong kind or out of range is dropped at start (logged) and
/// reads as its default; an arena no longer in the list (a player map deleted) reads as RANDOM.
/// </summary>
public static class BattleSetupPrefs
{
    /// <summary>What "BattleArena" holds for a new arena each round.</summary>
    public const string RandomArena = "Random";

    private static readonly string[] KindNames = Enum.GetNames<BattleSeatKind>();

    /// <summary>The start-up check of every battle key (with the other stored ranges).</summary>
    public static void Check(PreferenceStore store)
    {
        string kinds = "one of " + string.Join(", ", KindNames);
        int lastCharacter = BattleController.Characters.Length - 1;
        for (int s = 0; s < BattleSetupMenu.Seats; s++)
        {
            store.RequireText(Prefs.BattleSeat(s), IsKindName, kinds);
            store.RequireWholeNumber(Prefs.BattleCharacter(s), n => n >= 0 && n <= lastCharacter, $"a character from 0 to {lastCharacter}");
        }
        store.RequireWholeNumber(Prefs.BattleWins, n => n is >= BattleMatch.MinWins and <= BattleMatch.MaxWins, $"from {BattleMatch.MinWins} to {BattleMatch.MaxWins}");
        // any text may name an arena: one that is gone is not a fault of the file
        store.RequireText(Prefs.BattleArena, _ => true, $"an arena's path or \"{RandomArena}\"");
    }

    /// <summary>The kept choices; <paramref name="arenaFiles"/> are where the setup's arenas come from, in its order.</summary>
    public static BattleSetupChoices Load(IReadOnlyList<string> arenaFiles)
    {
        var choices = new BattleSetupChoices();
        for (int s = 0; s < BattleSetupMenu.Seats; s++)
        {
            string kind = PlayerPrefs.GetString(Prefs.BattleSeat(s));
            if (IsKindName(kind)) choices.Kinds[s] = Enum.Parse<BattleSeatKind>(kind);
            int character = PlayerPrefs.GetInt(Prefs.BattleCharacter(s), choices.Characters[s]);
            if (character >= 0 && character < BattleController.Characters.Length) choices.Characters[s] = character;
        }
        int wins = PlayerPrefs.GetInt(Prefs.BattleWins, choices.WinsNeeded);
        if (wins is >= BattleMatch.MinWins and <= BattleMatch.MaxWins) choices.WinsNeeded = wins;
        string arena = PlayerPrefs.GetString(Prefs.BattleArena, RandomArena);
        choices.Arena = IndexOf(arenaFiles, arena);
        if (choices.Arena == BattleMatch.RandomArena && arena != RandomArena && arena.Length > 0)
            Debug.Log($"Battle arena '{arena}' is no longer in the list; the setup shows RANDOM.");
        return choices;
    }

    /// <summary>Keeps every choice (only those that changed mark the store for writing).</summary>
    public static void Save(BattleSetupChoices choices, IReadOnlyList<string> arenaFiles)
    {
        for (int s = 0; s < BattleSetupMenu.Seats; s++)
        {
            PlayerPrefs.SetString(Prefs.BattleSeat(s), choices.Kinds[s].ToString());
            PlayerPrefs.SetInt(Prefs.BattleCharacter(s), choices.Characters[s]);
        }
        PlayerPrefs.SetInt(Prefs.BattleWins, choices.WinsNeeded);
        bool listed = choices.Arena >= 0 && choices.Arena < arenaFiles.Count;
        PlayerPrefs.SetString(Prefs.BattleArena, listed ? arenaFiles[choices.Arena] : RandomArena);
    }

    // an exact name only: Enum.TryParse would also take "3" or "keys1"
    private static bool IsKindName(string text) => Array.IndexOf(KindNames, text) >= 0;

    private static int IndexOf(IReadOnlyList<string> files, string file)
    {
        for (int i = 0; i < files.Count; i++)
            if (string.Equals(files[i], file, StringComparison.Ordinal)) return i;
        return BattleMatch.RandomArena;
    }
}
