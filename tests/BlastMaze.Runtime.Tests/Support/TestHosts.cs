namespace BlastMaze.Runtime.Tests;

/// <summary>One-line set-ups of a headless world for the runtime's tests.</summary>
internal static class TestHosts
{
    public const string SceneName = "Test";
    /// <summary>The name the test hosts run under: it finds the content beside BlastMaze.sln and names the log blastmaze.log.</summary>
    public const string AppName = "BlastMaze";

    /// <summary>A headless host with the scene "Test" (built by <paramref name="build"/>) loaded.</summary>
    public static HeadlessHost Create(Action<Scene>? build = null, string? dataDirectory = null, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(TestHosts.AppName, e => e.Scenes.Register(SceneName, 0, build ?? (_ => { })), dataDirectory) { FrameTime = frameTime };
        host.LoadScene(SceneName);
        return host;
    }

    /// <summary>Builds objects the way scene builders do: Awake and OnEnable wait until the action returns.</summary>
    public static void Build(this HeadlessHost host, Action action) => host.Engine.Build(action);

    public static double Now(this HeadlessHost host) => host.Engine.Time.time;

    /// <summary>A new object holding one new component, returned.</summary>
    public static T Add<T>(string name, Transform? parent = null) where T : Component, new() =>
        new GameObject(name, parent).AddComponent<T>();
}
