namespace BlastMaze.Desktop.Tests.Support;

/// <summary>The tests that start the real program share one virtual display and run one at a time (software GL wants the cores).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopCollection : ICollectionFixture<DesktopSession>
{
    public const string Name = "Desktop";
}
