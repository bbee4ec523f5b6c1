using BlastMaze.BareWindow;

// BareWindow [--quads N] [--frames N]: a 1280 x 720 MonoGame window drawing N textured quads a frame
// (480) through one sprite batch, held to 60 fps like the game's window; prints when the first frame
// was drawn and, as it leaves, the same "Frame pacing" line as the game.
int quads = 480, frames = 600;
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
    switch (args[i])
    {
        case "--quads" or "--bare": quads = int.Parse(Next()); break;
        case "--frames": frames = int.Parse(Next()); break;
        default:
            Console.Error.WriteLine("BareWindow [--quads N] [--frames N]");
            return 64;
    }
}
using var window = new BareGame(quads, frames);
window.Run();
return 0;
