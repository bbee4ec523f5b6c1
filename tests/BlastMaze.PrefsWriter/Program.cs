using BlastMaze.PrefsWriter;
using BlastMaze.Runtime;

// Writes an endless stream of preference changes through the real store, for the test that kills
// it at random moments. Every round sets each key to the round's number and saves; a round's
// text value changes length so that files of different sizes replace each other.
// Usage: BlastMaze.PrefsWriter <data folder>. Prints "ready <round found at start>" once its
// first round is saved, so that a kill after that line falls among the writes.

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: BlastMaze.PrefsWriter <data folder>");
    return 64;
}

using var store = new PreferenceStore(args[0], new Log());
if (store.IsReadOnly)
{
    Console.Error.WriteLine("the data folder is in use");
    return 2;
}

int found = store.GetInt(WriterKeys.Round);
int round = found;
// bounded, in case nobody kills it
var stopAt = DateTime.UtcNow.AddSeconds(30);
while (DateTime.UtcNow < stopAt)
{
    round++;
    store.SetInt(WriterKeys.Round, round);
    for (int k = 0; k < WriterKeys.Count; k++) store.SetInt(WriterKeys.Key(k), round);
    store.SetString(WriterKeys.Note, WriterKeys.NoteFor(round));
    store.Flush();
    if (round == found + 1)
    {
        Console.WriteLine("ready " + found);
        Console.Out.Flush();
    }
}
return 0;
