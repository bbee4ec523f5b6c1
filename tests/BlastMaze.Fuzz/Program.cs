using SharpFuzz;

namespace BlastMaze.Fuzz;

/// <summary>
/// Fuzz targets for every reader of outside or stored data. Run one under AFL++ after the game's
/// assemblies are instrumented (see run-fuzz.sh): `dotnet BlastMaze.Fuzz.dll TARGET`, or replay a
/// folder of inputs without AFL: `dotnet BlastMaze.Fuzz.dll TARGET --replay DIR`.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || !FuzzTargets.All.TryGetValue(args[0], out var target))
        {
            Console.Error.WriteLine("usage: BlastMaze.Fuzz TARGET [--replay DIR]; targets: " + string.Join(", ", FuzzTargets.All.Keys));
            return 2;
        }
        if (args.Length == 3 && args[1] == "--replay")
        {
            int n = 0;
            foreach (var file in Directory.GetFiles(args[2]))
            {
                target(File.ReadAllBytes(file));
                n++;
            }
            Console.WriteLine($"{args[0]}: {n} inputs replayed without a fault");
            return 0;
        }
        Fuzzer.OutOfProcess.Run(stream =>
        {
            using var ms = new MemoryStream();
            stream.CopyTo(ms);
            target(ms.ToArray());
        });
        return 0;
    }
}
