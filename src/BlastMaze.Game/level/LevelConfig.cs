namespace BlastMaze.Game;

/// <summary>One level's gifts (kinds, in placing order), monsters (kinds, in creation order) and time in seconds; never changed once made (the level table is shared by every engine).</summary>
public sealed class LevelConfig
{
    public readonly IReadOnlyList<int> Gifts;
    public readonly IReadOnlyList<int> Monsters;
    public readonly int Time;

    public LevelConfig(int time, IEnumerable<int> gifts, IEnumerable<int> monsters)
    {
        Time = time;
        Gifts = gifts.ToArray();
        Monsters = monsters.ToArray();
    }
}
