namespace BlastMaze.PrefsWriter;

/// <summary>The keys the writer sets each round, and the text it stores with them; the kill test checks the same.</summary>
public static class WriterKeys
{
    public const string Round = "Round";
    public const string Note = "Note";
    public const int Count = 8;

    public static string Key(int k) => "Key" + k;

    public static string NoteFor(int round) => $"round {round} " + new string('x', round * 37 % 900);
}
