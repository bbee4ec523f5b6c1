namespace BlastMaze.Runtime;

/// <summary>Platform services of the headless host: remembers what it was asked to open and whether to quit.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public List<Uri> Opened { get; } = new();
    public bool QuitRequested { get; private set; }
    public bool Launch(Uri address) { Opened.Add(address); return true; }
    public void Quit() => QuitRequested = true;
}
