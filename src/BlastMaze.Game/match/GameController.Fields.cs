/*
 * Gives the match controller one flat set of names over state that mostly lives elsewhere. The
 * board, counter and boost properties hold nothing themselves: reads and writes go straight to
 * Board, Counters and Boosts, so both routes see the same value. The level numbers, the monster
 * and gift lists and the scene references are stored here. InitMap fills the board and lists
 * first, then SetNewGame resets the counters and derives the star limits from them.
 */
namespace BlastMaze.Game;

/// <summary>
/// The names the scene and the rules reach the match by: the scene's references kept here, and the
/// board's, the counters' and the boosts' fields, forwarded to the part that keeps each.
/// </summary>
public sealed partial class GameController
{
    // ---- the board (kept by Board) ----
    public float BlockSize { get => Board.BlockSize; set => Board.BlockSize = value; }
    public BlockScript[,] Blocks { get => Board.Blocks; set => Board.Blocks = value; }
    /// <summary>
    /// InitMap sets both dimensions before the board is built, because Board.Build receives only
    /// the tile grid and the parent transform.
    /// </summary>
    public int NumRow { get => Board.NumRow; set => Board.NumRow = value; }
    public int NumCol { get => Board.NumCol; set => Board.NumCol = value; }
    public int WallId { get => Board.WallId; set => Board.WallId = value; }
    public int FreeId { get => Board.FreeId; set => Board.FreeId = value; }
    public int BreakId { get => Board.BreakId; set => Board.BreakId = value; }
    public List<Sprite> TileImgs { get => Board.TileImgs; set => Board.TileImgs = value; }
    public Template? BlockPrefab { get => Board.BlockPrefab; set => Board.BlockPrefab = value; }
    internal Vector3 _margin => Board.Margin;
    internal Vector3 _pos => Board.Pos;
    internal List<BlockScript> _listFree => Board.Free;
    internal List<BlockScript> _listBreak => Board.Bricks;
    /// <summary>
    /// The same list as _listFree under a read-only type, not a copy, so later changes show
    /// through.
    /// </summary>
    public IReadOnlyList<BlockScript> FreeCells => Board.Free;
    public IReadOnlyList<BlockScript> BrickCells => Board.Bricks;

    // ---- the counters (kept by Counters); setting one refreshes no display ----
    public int Life { get => Counters.Lives; set => Counters.Lives = value; }
    public float TimePlay { get => Counters.TimeLeft; set => Counters.TimeLeft = value; }
    /// <summary>
    /// SetBom refuses below 1 and takes one; SetBurnEffect hands one back when the bomb goes off.
    /// </summary>
    public int CurNumBomb { get => Counters.BombsInHand; set => Counters.BombsInHand = value; }
    public int NumBomb { get => Counters.BombCapacity; set => Counters.BombCapacity = value; }
    public int NumSpeed { get => Counters.SpeedLevel; set => Counters.SpeedLevel = value; }
    public int BombSize { get => Counters.BombSize; set => Counters.BombSize = value; }
    public int NumMonster { get => Counters.MonstersInLevel; set => Counters.MonstersInLevel = value; }
    public int CurNumMonster { get => Counters.MonstersKilled; set => Counters.MonstersKilled = value; }
    /// <summary>
    /// Shares its storage with Life; the underscored names below pair with the public ones in the
    /// same way.
    /// </summary>
    internal int _life { get => Counters.Lives; set => Counters.Lives = value; }
    internal float _time { get => Counters.TimeLeft; set => Counters.TimeLeft = value; }
    internal int _curNumBomb { get => Counters.BombsInHand; set => Counters.BombsInHand = value; }
    internal int _numBomb { get => Counters.BombCapacity; set => Counters.BombCapacity = value; }
    internal int _numSpeed { get => Counters.SpeedLevel; set => Counters.SpeedLevel = value; }
    internal int _bombSize { get => Counters.BombSize; set => Counters.BombSize = value; }
    internal int _numMonster { get => Counters.MonstersInLevel; set => Counters.MonstersInLevel = value; }
    internal int _curNumMonster { get => Counters.MonstersKilled; set => Counters.MonstersKilled = value; }
    public Text? LifeView { get => Counters.LifeView; set => Counters.LifeView = value; }
    public Text? TimeView { get => Counters.TimeView; set => Counters.TimeView = value; }
    public Text? ScoreView { get => Counters.ScoreView; set => Counters.ScoreView = value; }
    public Text? SpeedView { get => Counters.SpeedView; set => Counters.SpeedView = value; }
    public Text? BombSizeView { get => Counters.BombSizeView; set => Counters.BombSizeView = value; }
    public Text? NumBombView { get => Counters.NumBombView; set => Counters.NumBombView = value; }
    public Text? NumMonsterView { get => Counters.NumMonsterView; set => Counters.NumMonsterView = value; }

    // ---- the boosts (kept by Boosts) ----
    public Text? NhinXuyenView { get => Boosts.SeeThroughView; set => Boosts.SeeThroughView = value; }
    public Text? DongBangView { get => Boosts.FreezeView; set => Boosts.FreezeView = value; }

    // ---- the level and its stars ----
    public int MinScore;
    /// <summary>
    /// Set by SetNewGame after the clock's first tick: 4 monsters and 119.98 seconds left give 79 +
    /// 120 = 199, as the division is cut to a whole number.
    /// </summary>
    public int MaxScore;
    /// <summary>
    /// Counts from zero and, with Level, picks the configuration entry, so both must be set before
    /// InitMap.
    /// </summary>
    public int Map;
    public int Level;
    /// <summary>
    /// Null until InitMap assigns it; SetNewGame then reads the time as 0.
    /// </summary>
    internal LevelConfig? _levelConfig;
    public LevelConfig? CurrentLevelConfig => _levelConfig;

    // ---- what lives on the board: every monster created and every gift placed, in that order ----
    internal List<MonsterScript> _listMonster = new();
    internal List<GiftScript> _listBlockGift = new();
    /// <summary>Monsters created so far; names them "0", "1", ...</summary>
    public int index;
    /// <summary>
    /// KillMonster destroys a monster without removing it here, so loops must test IsAlive.
    /// </summary>
    public IReadOnlyList<MonsterScript> Monsters => _listMonster;
    public IReadOnlyList<GiftScript> Gifts => _listBlockGift;

    // ---- scene references ----
    public PlayerScript? Player;
    /// <summary>The on-screen joystick of the match screen.</summary>
    public JoytickControl? JoyTick;
    /// <summary>
    /// Hidden by SetNewGame; burning the brick whose IdGift is 100 moves it there and shows it.
    /// </summary>
    public GameObject? Finish;
    public GameObject? GamePlay;
    /// <summary>The player's base walking speed.</summary>
    public float Speed = 2.5f;
    /// <summary>
    /// The index is the monster kind listed in the level configuration, so reordering changes which
    /// monsters appear.
    /// </summary>
    public List<Template> MonsterPrefabs = new();
    public Template? ScoreUp;
    public Template? MonsterDieEffect;
    public Template? BomPrefab;
    public Template? BomNormal;
    public Template? BomNoen;
    public Template? BurnCenter;
    public Template? BurnConnect;
    /// <summary>
    /// Ends a ray at full reach: with bomb size 2, cell 1 gets BurnConnect and cell 2 this; size 1
    /// uses only this.
    /// </summary>
    public Template? BurnFinal;
    public Template? BurnPrefab;
    public Template? GiftPrefab;
    public List<Sprite> ImgGift = new();
    public Color HideColor = new(1, 1, 1, 0.35f);
}
