namespace BlastMaze.TestKit;

/// <summary>Headless hosts with the game's scenes registered.</summary>
public static class GameHosts
{
    public static HeadlessHost Create(int seed = 12345, Dictionary<string, string>? settings = null) =>
        new(GameApp.Name, GameScenes.Register, seed: seed, settings: settings, appIdentifier: GameApp.Identifier);
}
