using BlastMaze.Game;

namespace BlastMaze.Bench;

/// <summary>
/// The frame runner's scene "WorstLevel": the real match scene on the heaviest level of the game
/// (map 5, level 19: a 15 x 31 board with 13 monsters, five of them chasers), started through the
/// shop with five bombs of size 5. Every few seconds the five bombs are laid along the longest open
/// line of the board, so they chain into one blast. The player is kept protected so the match
/// goes on. `--pref-int WorstLevelBombs=0` plays the same level without bombs (steady play).
/// </summary>
public static class WorstLevelScene
{
    public const string Name = "WorstLevel";
    public const int Map = 4, Level = 18;

    public static void Register(Engine engine) => engine.Scenes.Register(Name, 101, Build);

    private static void Build(Scene scene)
    {
        PlayerPrefs.SetInt(Prefs.Map, Map);
        PlayerPrefs.SetString(Prefs.Level, Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GamePlayScene.Build(scene);
        new GameObject("WorstLevelDriver").AddComponent<WorstLevelDriver>().LayBombs = PlayerPrefs.GetInt(WorstLevelDriver.BombsKey, 1) != 0;
    }
}
