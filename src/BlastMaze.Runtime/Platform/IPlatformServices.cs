namespace BlastMaze.Runtime;

/// <summary>What the host does outside the game: open an address, end the process.</summary>
public interface IPlatformServices
{
    /// <summary>Hands an already checked address to the system's handler, as one argument, never through a shell.</summary>
    bool Launch(Uri address);
    void Quit();
}
