/*
 * Binds scene names and build indexes to the methods that compose them, so a host calls Register
 * once on its engine and scenes are then loaded by these names.
 */
namespace BlastMaze.Game;

/// <summary>Registers every scene of the game with an engine, by name and build index.</summary>
public static class GameScenes
{
    /// <summary>
    /// Load scenes through these constants, as LevelScene does with Custom: a value can differ from
    /// its constant's name, as "GamePlay1" does.
    /// </summary>
    public const string Home = "Home";
    public const string Level = "Level";
    public const string GamePlay = "GamePlay1";
    public const string Popup = "Popup1";
    public const string Gallery = "Gallery";
    public const string Custom = "Custom";
    public const string Battle = "Battle";
    public const string BattleSetup = "BattleSetup";

    public static void Register(Engine engine)
    {
        // Stored preferences go through this check before any scene is registered here.
        StoredRanges.Check(engine.Prefs);
        engine.Scenes.Register(Home, 0, HomeScene.Build);
        engine.Scenes.Register(Level, 1, LevelScene.Build);
        engine.Scenes.Register(GamePlay, 2, GamePlayScene.Build);
        engine.Scenes.Register(Popup, 3, PopupScene.Build);
        engine.Scenes.Register(Gallery, 4, GalleryScene.Build);
        engine.Scenes.Register(Battle, 5, BattleScene.Build);
        engine.Scenes.Register(Custom, 6, CustomScene.Build);
        engine.Scenes.Register(BattleSetup, 7, BattleSetupScene.Build);
    }
}
