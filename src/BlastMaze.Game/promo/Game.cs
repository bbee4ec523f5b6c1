namespace BlastMaze.Game;

/// <summary>One promoted item in record form; the feed reader fills the cards directly and makes none of these.</summary>
public sealed class Game
{
    public string ID { get; set; } = "";
    public string Type { get; set; } = "";
    public string Name { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Description { get; set; } = "";
    public string Point { get; set; } = "";
    public string Time { get; set; } = "";
}
