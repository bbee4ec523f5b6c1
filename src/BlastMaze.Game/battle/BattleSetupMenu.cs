namespace BlastMaze.Game;

/// <summary>
/// The battle setup screen ("BattleSetup"): four seat cards, each a person (a keyboard set or a pad), a
/// bot or empty, with a character and the seat's own colour; the round wins needed (1 to 5); the arena
/// (one of the list or a random one each round). START needs two seats filled and no keyboard set or
/// pad in two seats; it writes <see cref="BattleSetup.Next"/> and loads "Battle". Every change is kept
/// in the preferences (<see cref="BattleSetupPrefs"/>), so the next visit, in this run or the next,
/// shows the same setup. Back returns Home.
/// </summary>
public sealed class BattleSetupMenu : Component
{
    public const int Seats = BattleRound.MaxSeats;

    /// <summary>One seat card's views.</summary>
    public sealed class Card
    {
        public Image? Frame;
        public Text? Kind;
        public Text? Character;
        public Image? Portrait;
    }

    public readonly Card[] Cards = new Card[Seats];
    public Text? Wins;
    public Text? Arena;
    public Text? Message;
    public Button? StartButton;
    /// <summary>The portraits by character, in <see cref="BattleController.Characters"/> order.</summary>
    public Sprite?[] Portraits = Array.Empty<Sprite?>();

    /// <summary>The arenas on offer: the arena list, or the standard one when the list has none.</summary>
    public IReadOnlyList<BattleArena> Arenas { get; private set; } = Array.Empty<BattleArena>();
    /// <summary>Where each of <see cref="Arenas"/> comes from (a resource path or a player map's file name): how the choice is kept.</summary>
    public IReadOnlyList<string> ArenaFiles { get; private set; } = Array.Empty<string>();
    public BattleSetupChoices Choices { get; private set; } = new();

    protected override void Awake()
    {
        var list = new List<BattleArena>();
        var files = new List<string>();
        foreach (var entry in ArenaCatalog.All())
        {
            list.Add(BattleArena.From(entry.Arena));
            files.Add(entry.File);
        }
        if (list.Count == 0)
        {
            list.Add(new BattleSetup().Arena);
            files.Add("");
        }
        Arenas = list;
        ArenaFiles = files;
        Choices = BattleSetupPrefs.Load(ArenaFiles);
    }

    protected override void Start()
    {
        Refresh();
        ShownLog.Page("BattleSetup");
    }

    protected override void Update()
    {
        if (MenuBack.Pressed()) BackClicked();
    }

    public void CycleSeat(int seat, int by)
    {
        Choices.Kinds[seat] = BattleSeatKinds.Cycle(Choices.Kinds[seat], by);
        Debug.Log($"Battle seat P{seat + 1}: {BattleSeatKinds.Label(Choices.Kinds[seat])}");
        Changed();
    }

    public void CycleCharacter(int seat, int by)
    {
        int n = BattleController.Characters.Length;
        Choices.Characters[seat] = ((Choices.Characters[seat] + by) % n + n) % n;
        Changed();
    }

    public void ChangeWins(int by)
    {
        Choices.WinsNeeded = Math.Clamp(Choices.WinsNeeded + by, BattleMatch.MinWins, BattleMatch.MaxWins);
        Changed();
    }

    /// <summary>Through "RANDOM" and then every arena of the list.</summary>
    public void CycleArena(int by)
    {
        int n = Arenas.Count + 1;
        Choices.Arena = ((Choices.Arena + 1 + by) % n + n) % n - 1;
        Changed();
    }

    /// <summary>Why START would be refused, or null.</summary>
    public string? Problem()
    {
        int filled = 0;
        for (int s = 0; s < Seats; s++)
        {
            var kind = Choices.Kinds[s];
            if (kind == BattleSeatKind.Empty) continue;
            filled++;
            if (BattleSeatKinds.IsPerson(kind) && Array.IndexOf(Choices.Kinds, kind) != s) return BattleSeatKinds.Label(kind) + " IS IN TWO SEATS";
        }
        return filled < 2 ? "FILL AT LEAST TWO SEATS" : null;
    }

    public void StartClicked()
    {
        Click();
        var problem = Problem();
        if (problem != null)
        {
            SetMessage(problem);
            Debug.Log("Battle setup refused: " + problem);
            return;
        }
        var match = CreateMatch();
        Debug.Log($"Battle setup: {match.Kinds.Length} seats ({string.Join(", ", match.Kinds.Select(BattleSeatKinds.Label))}), {match.WinsNeeded} wins, arena {(match.ArenaChoice == BattleMatch.RandomArena ? "random" : Arenas[match.ArenaChoice].Name)}");
        BattleSetup.Next = match.NextRound();
        SceneManager.LoadScene(GameScenes.Battle);
    }

    /// <summary>The battle the choices describe: the filled seats in card order, each with its card's name, colour and character.</summary>
    public BattleMatch CreateMatch()
    {
        var kinds = new List<BattleSeatKind>();
        var looks = new List<BattleSeatLook>();
        for (int s = 0; s < Seats; s++)
        {
            if (Choices.Kinds[s] == BattleSeatKind.Empty) continue;
            kinds.Add(Choices.Kinds[s]);
            looks.Add(LookOf(s));
        }
        return new BattleMatch(kinds.ToArray(), looks.ToArray(), Choices.WinsNeeded, Arenas, Choices.Arena, GameRandom.Range(1, int.MaxValue));
    }

    public BattleSeatLook LookOf(int seat) =>
        new("P" + (seat + 1), BattleController.SeatColors[seat], BattleController.Characters[Choices.Characters[seat]]);

    public void BackClicked()
    {
        Click();
        SceneManager.LoadScene(GameScenes.Home);
    }

    private void Changed()
    {
        BattleSetupPrefs.Save(Choices, ArenaFiles);
        Click();
        SetMessage("");
        Refresh();
    }

    private void Refresh()
    {
        for (int s = 0; s < Seats; s++)
        {
            var card = Cards[s];
            if (card == null) continue;
            var kind = Choices.Kinds[s];
            bool empty = kind == BattleSeatKind.Empty;
            if (card.Kind != null) card.Kind.text = BattleSeatKinds.Label(kind);
            if (card.Character != null) card.Character.text = empty ? "-" : CharacterName(Choices.Characters[s]);
            if (card.Frame != null) card.Frame.color = BattleController.SeatColors[s].WithAlpha(empty ? 0.25f : 0.9f);
            if (card.Portrait != null)
            {
                int c = Choices.Characters[s];
                card.Portrait.sprite = c < Portraits.Length ? Portraits[c] : null;
                card.Portrait.color = empty ? new Color(1, 1, 1, 0.2f) : Color.white;
            }
        }
        if (Wins != null) Wins.text = Choices.WinsNeeded.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Arena != null) Arena.text = Choices.Arena == BattleMatch.RandomArena ? "RANDOM" : Arenas[Choices.Arena].Name.ToUpperInvariant();
    }

    public static string CharacterName(int index) => index == 0 ? "PIRATE KING" : "TOMATO BOY";

    private void SetMessage(string text)
    {
        if (Message != null) Message.text = text;
    }

    private static void Click() => SoundController.Ins?.PlaySoundEffect(SoundSlots.Click);
}
