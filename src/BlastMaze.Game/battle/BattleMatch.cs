namespace BlastMaze.Game;

/// <summary>
/// A battle of several rounds as the setup screen chose it: the filled seats in card order (kind and
/// look), the round wins a seat needs, and the arena (one of the list, or a fresh random pick each
/// round). It counts the wins and makes each round's <see cref="BattleSetup"/>; a rematch clears the
/// wins and keeps everything else.
/// </summary>
public sealed class BattleMatch
{
    public const int MinWins = 1;
    public const int MaxWins = 5;
    public const int RandomArena = -1;

    public BattleSeatKind[] Kinds { get; }
    public BattleSeatLook[] Looks { get; }
    public int WinsNeeded { get; }
    /// <summary>An index into <see cref="Arenas"/>, or <see cref="RandomArena"/>.</summary>
    public int ArenaChoice { get; }
    public IReadOnlyList<BattleArena> Arenas { get; }
    public int[] Wins { get; }
    public int Round { get; private set; }

    private readonly Random _random;

    public BattleMatch(BattleSeatKind[] kinds, BattleSeatLook[] looks, int winsNeeded, IReadOnlyList<BattleArena> arenas, int arenaChoice, int seed)
    {
        if (kinds.Length is < 2 or > BattleRound.MaxSeats || looks.Length != kinds.Length) throw new ArgumentException("a battle has two to four seats, each with a look", nameof(kinds));
        if (Array.IndexOf(kinds, BattleSeatKind.Empty) >= 0) throw new ArgumentException("an empty seat does not play", nameof(kinds));
        if (arenas.Count == 0) throw new ArgumentException("no arena to play", nameof(arenas));
        Kinds = kinds;
        Looks = looks;
        WinsNeeded = Math.Clamp(winsNeeded, MinWins, MaxWins);
        Arenas = arenas;
        ArenaChoice = arenaChoice >= 0 && arenaChoice < arenas.Count ? arenaChoice : RandomArena;
        Wins = new int[kinds.Length];
        _random = new Random(seed);
    }

    /// <summary>The seat that has the wins it needs, or −1 while the battle goes on.</summary>
    public int Winner => Array.FindIndex(Wins, w => w >= WinsNeeded);

    public bool IsOver => Winner >= 0;

    /// <summary>Counts a round's result (a draw counts for no one); nothing once the battle is decided.</summary>
    public void Record(BattleResult result)
    {
        if (IsOver || result.IsDraw || result.Winner < 0 || result.Winner >= Wins.Length) return;
        Wins[result.Winner]++;
    }

    /// <summary>The next round: fresh inputs for every seat, the chosen (or a random) arena, a new seed.</summary>
    public BattleSetup NextRound()
    {
        Round++;
        var arena = Arenas[ArenaChoice == RandomArena ? _random.Next(Arenas.Count) : ArenaChoice];
        int seed = _random.Next(1, int.MaxValue);
        var seats = new IBattleInput[Kinds.Length];
        for (int s = 0; s < seats.Length; s++) seats[s] = BattleSeatKinds.CreateInput(Kinds[s], seed + s);
        return new BattleSetup { Arena = arena, Seats = seats, Seed = seed, Match = this };
    }

    /// <summary>The same seats, wins and arena again from nought.</summary>
    public void Restart()
    {
        Array.Clear(Wins);
        Round = 0;
    }

    /// <summary>Whether any seat is a person (then a person's pause key or Start pauses).</summary>
    public bool HasPerson => Array.Exists(Kinds, BattleSeatKinds.IsPerson);
}
