namespace BlastMaze.Game;

/// <summary>One level's gifts (kinds, in placing order), monsters (kinds, in creation order) and time in seconds.</summary>
public sealed class LevelConfig
{
    public List<int> Gifts = new();
    public List<int> Monsters = new();
    public int Time;

    public LevelConfig() { }

    public LevelConfig(int time, IEnumerable<int> gifts, IEnumerable<int> monsters)
    {
        Time = time;
        Gifts = gifts.ToList();
        Monsters = monsters.ToList();
    }
}
