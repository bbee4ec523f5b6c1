namespace BlastMaze.Game;

/// <summary>
/// Watches a round for the soak: after every change of bombs, bricks or stone it notes, for each living
/// player, whether a safe cell could still be reached in time with every bomb known. A player who then
/// dies to their own flame could have escaped (an avoidable death) if the last note said so.
/// </summary>
public sealed class BattleReferee
{
    private readonly BattleDanger _danger = new();
    private readonly BattlePath _path = new();
    private readonly bool[] _couldEscape = new bool[BattleRound.MaxSeats];

    public void Check(BattleRound round)
    {
        _danger.Build(round, -1, 0);
        for (int s = 0; s < round.SeatCount; s++)
        {
            var p = round.Players[s];
            if (!p.Alive) continue;
            _path.Search(round, p, _danger, 0);
            _couldEscape[s] = _path.NearestSafe(_danger, 0) >= 0;
        }
    }

    public bool CouldEscape(int seat) => _couldEscape[seat];
}
