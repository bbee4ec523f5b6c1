using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Controls;

/// <summary>Two headless runs of the game on one data folder: what the first stores, the second starts with.</summary>
public sealed class RestartedHost : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "blastmaze-restart-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _second;

    private HeadlessHost NewHost() => new(GameApp.Name, GameScenes.Register, dataDirectory: _dir, appIdentifier: GameApp.Identifier);

    /// <summary>The first run: <paramref name="play"/> runs in it, then the game quits from Home and is gone.</summary>
    public void Before(Action<HeadlessHost> play)
    {
        using var first = NewHost();
        first.Engine.MakeCurrent();
        play(first);
        first.Engine.NotifyQuit();
        PlayerPrefs.Save();
    }

    public void Before(Action play) => Before(_ => play());

    /// <summary>The second run, on the home screen.</summary>
    public HeadlessHost After()
    {
        _second = NewHost();
        _second.Engine.MakeCurrent();
        _second.LoadScene(GameScenes.Home);
        _second.Step(2);
        return _second;
    }

    public void Dispose()
    {
        _second?.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
