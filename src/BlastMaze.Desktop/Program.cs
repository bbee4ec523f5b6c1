namespace BlastMaze.Desktop;

/// <summary>The desktop executable's entry point.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The desktop host is being written.");
        return 1;
    }
}
