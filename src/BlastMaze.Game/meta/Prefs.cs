namespace BlastMaze.Game;

/// <summary>
/// Every key of the preference store, with its type and the value it reads as when absent.
/// Values are read from the store at each use and written back at once; nothing is cached.
/// </summary>
public static class Prefs
{
    /// <summary>int, 0: the coin wallet.</summary>
    public const string TotalCoin = "TotalCoin";
    /// <summary>int, 0: the score of the match under way.</summary>
    public const string Score = "Score";
    /// <summary>int, 0: index (from 0) of the map whose level grid was opened last.</summary>
    public const string Map = "Map";
    /// <summary>text, empty: index (from 0) of the chosen level of that map, "0" to "19".</summary>
    public const string Level = "Level";
    /// <summary>int, 0: the highest open map; every map after it is locked (5, one past the last, once the last map is won).</summary>
    public const string MaxMapPlayed = "MaxMapPlayed";
    /// <summary>int, 0: 1 once the progress migration has run.</summary>
    public const string Version1 = "Version1";
    /// <summary>int, 0: 1 all game audio paused, 0 sound on.</summary>
    public const string Sound = "Sound";
    /// <summary>The values "Sound" is written with; any value but <see cref="SoundOn"/> reads as muted.</summary>
    public const int SoundOn = 0;
    public const int SoundMuted = 1;
    /// <summary>int, 2: the joystick mode (a <c>JoytickMode</c> value).</summary>
    public const string Joytick = "Joytick";
    public const int JoytickDefault = (int)JoytickMode.Dynamic2;
    /// <summary>int, 0: when the match shows its joystick and bomb button (a <c>TouchControlsMode</c> value).</summary>
    public const string TouchControls = "TouchControls";
    /// <summary>int, 0: 1 turns the view's shakes and the character's flashes off.</summary>
    public const string ReducedMotion = "ReducedMotion";
    /// <summary>text, empty: the tile set, a folder under "Maps/" (empty: "Maps/" itself).</summary>
    public const string Tile = "Tile";
    /// <summary>int, 0: the player's character, 0 or 1.</summary>
    public const string PlayerStyle = "PlayerStyle";
    /// <summary>int, 0: see-through boosts owned.</summary>
    public const string XuyenThau = "XuyenThau";
    /// <summary>int, 0: freeze boosts owned.</summary>
    public const string DongBang = "DongBang";
    /// <summary>int, 0: set to 1 by the home screen's Christmas button.</summary>
    public const string ChristmasMode = "ChristmasMode";
    /// <summary>text, empty: promoted items already installed or rated, joined with ";".</summary>
    public const string ListRated = "listrated";
    /// <summary>int, 100: the music's volume, 0 to 100.</summary>
    public const string MusicVolume = "Volume.Music";
    /// <summary>int, 100: the sound effects' volume, 0 to 100.</summary>
    public const string EffectsVolume = "Volume.Effects";
    /// <summary>int, 0: 1 once the how-to-play page has been shown (it comes up before the first match).</summary>
    public const string HowToPlaySeen = "HowToPlaySeen";
    // the key and pad button of each action are texts "Bind.<action>.Key" and "Bind.<action>.Pad" (see ActionBindings)
    /// <summary>int, 3: the battle setup's round wins needed, 1 to 5.</summary>
    public const string BattleWins = "BattleWins";
    /// <summary>text, empty (random): the battle setup's arena, a shipped arena's resource path, a player map's file name, or "Random".</summary>
    public const string BattleArena = "BattleArena";

    /// <summary>text, that seat's default: who sits in battle seat 1 to 4, a <c>BattleSeatKind</c> name ("Keys1", "BotHard", "Empty").</summary>
    public static string BattleSeat(int seat) => "BattleSeat" + (seat + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>int, that seat's default: the character of battle seat 1 to 4, 0 or 1.</summary>
    public static string BattleCharacter(int seat) => "BattleCharacter" + (seat + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Prefix of the text keys of running promotion reward waits: "GameID=" + item id.</summary>
    public const string GameIdPrefix = "GameID=";

    /// <summary>text: the progress of one map, 20 values "," separated (see <c>PageLevelScript.ReadPrefsMap</c>).</summary>
    public static string MapProgress(int mapIndex) => "Map" + mapIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Where a damaged progress text is kept before it is first overwritten.</summary>
    public static string MapProgressDamaged(int mapIndex) => MapProgress(mapIndex) + "Damaged";

    /// <summary>Whether the stored "Sound" asks for all game audio paused.</summary>
    public static bool IsMuted() => PlayerPrefs.GetInt(Sound, SoundOn) != SoundOn;

    public const int MapCount = 5;
    public const int LevelsPerMap = 20;
}
