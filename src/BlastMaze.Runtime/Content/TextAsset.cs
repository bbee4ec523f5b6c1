namespace BlastMaze.Runtime;

/// <summary>A text file of the content folder.</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;
    public string text { get; } = text;
}
