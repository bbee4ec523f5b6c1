using System.Collections;

namespace BlastMaze.Game;

/// <summary>
/// A monster that glides from cell centre to cell centre at a constant speed on game time. At
/// each centre it goes straight on, re-picks a random open way with two chances in five when a
/// side way is open, and picks a random open way when the way ahead is blocked. It does not look
/// at the match state. Set up on its first frame (<see cref="SetDefault"/>), after the match
/// controller has put it on its cell; a monster taken again from the pool is set up again.
/// </summary>
public class BasicMonter : Cell
{
    /// <summary>Present on the template; nothing plays it.</summary>
    protected Animator? _ani;
    public SkeletonAnimation? Ske;
    protected Directs _direct;
    protected Directs _oldDirect;
    /// <summary>World units per second (one cell is <see cref="MapController.BLOCK_SIZE"/>).</summary>
    public float moveSpeed = 0.5f;
    protected BlockScript? _target;
    protected bool _isFacingRight;
    /// <summary>Open-way flags (<see cref="WayOpen"/> or <see cref="WayShut"/>), one per heading in the order up, down, left, right.</summary>
    protected int[] _directs = new int[4];
    public bool IsLive = true;
    /// <summary>Set by the freeze boost: the monster stands where it is and goes on from there when thawed.</summary>
    public bool IsFrozen;

    protected const int WayOpen = 1;
    protected const int WayShut = 0;

    private bool _started;
    private bool _setUpAgain;
    private static readonly Color White = new(1, 1, 1, 1);
    private static readonly Color HalfWhite = new(1, 1, 1, 0.5f);

    internal Directs Heading => _direct;
    internal BlockScript? Target => _target;
    internal bool IsFacingRight => _isFacingRight;

    protected override void OnEnable()
    {
        if (_started) _setUpAgain = true;
    }

    protected override void Start()
    {
        _started = true;
        SetDefault();
    }

    protected override void Update()
    {
        if (_setUpAgain)
        {
            _setUpAgain = false;
            SetDefault();
        }
        if (!IsLive || IsFrozen) return;
        FrameStep();
    }

    /// <summary>What a living monster does each frame; the chaser follows its path here.</summary>
    protected virtual void FrameStep() => WanderStep();

    /// <summary>One frame of wandering: glide, choose at a centre, follow the cell, order by depth.</summary>
    protected void WanderStep()
    {
        Move();
        PosToRowColl();
        this.OrderByY();
    }

    /// <summary>Glides toward the target's centre in the plane; true when within 0.01 of it.</summary>
    protected bool Glide()
    {
        var to = _target!.transform.position;
        var p = transform.position;
        var here = new Vector2(p.X, p.Y);
        var there = new Vector2(to.X, to.Y);
        float step = Time.deltaTime * moveSpeed;
        var delta = there - here;
        float dist = delta.Length();
        var next = dist <= step || dist == 0 ? there : here + delta / dist * step;
        transform.position = new Vector3(next.X, next.Y, 0);
        return PlaneDistanceToTarget() < 0.01f;
    }

    protected float PlaneDistanceToTarget()
    {
        if (_target == null) return float.MaxValue;
        var to = _target.transform.position;
        var p = transform.position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(to.X, to.Y));
    }

    private void Move()
    {
        if (_target == null) return;
        if (!Glide()) return;
        if (GameRandom.Range(0, 5) <= 1 && CheckCanDirect()) RandomDirect();
        switch (_direct)
        {
            case Directs.Up: TakeOrRepick(Row - 1, Coll); break;
            case Directs.Down: TakeOrRepick(Row + 1, Coll); break;
            case Directs.Left: TakeOrRepick(Row, Coll - 1); break;
            case Directs.Right: TakeOrRepick(Row, Coll + 1); break;
        }
        ChangeAnimation();
    }

    private void TakeOrRepick(int row, int col)
    {
        if (!CanEnter(row, col))
        {
            RandomDirect();
            return;
        }
        _target = GameController.Instance!.Blocks[row, col];
        FaceHeading();
    }

    /// <summary>Turns to the side the heading points to; up and down keep the last side.</summary>
    protected void FaceHeading()
    {
        if (_direct == Directs.Left && _isFacingRight) ChangeFacing();
        else if (_direct == Directs.Right && !_isFacingRight) ChangeFacing();
    }

    private void RandomDirect()
    {
        if (!CheckAllDirect()) return;
        int a;
        do a = GameRandom.Range(0, _directs.Length);
        while (_directs[a] != WayOpen);
        _direct = HeadingOf(a);
        Move();
    }

    /// <summary>Ground without a bomb; outside the grid counts as blocked.</summary>
    protected static bool CanEnter(int row, int col)
    {
        var blocks = GameController.Instance!.Blocks;
        if (row < 0 || col < 0 || row >= blocks.GetLength(0) || col >= blocks.GetLength(1)) return false;
        return blocks[row, col].CheckCanMoveToThisCell();
    }

    /// <summary>Fills the open-way flags (up, down, left, right); true if any way is open.</summary>
    protected bool CheckAllDirect()
    {
        _directs[FlagOf(Directs.Up)] = CanEnter(Row - 1, Coll) ? WayOpen : WayShut;
        _directs[FlagOf(Directs.Down)] = CanEnter(Row + 1, Coll) ? WayOpen : WayShut;
        _directs[FlagOf(Directs.Left)] = CanEnter(Row, Coll - 1) ? WayOpen : WayShut;
        _directs[FlagOf(Directs.Right)] = CanEnter(Row, Coll + 1) ? WayOpen : WayShut;
        return Array.IndexOf(_directs, WayOpen) >= 0;
    }

    /// <summary>The open-way flag of a heading: the headings Up to Right take flags 0 to 3.</summary>
    protected static int FlagOf(Directs heading) => (int)heading - (int)Directs.Up;

    protected static Directs HeadingOf(int flag) => (Directs)(flag + (int)Directs.Up);

    /// <summary>Whether a way at right angles to the heading is open.</summary>
    protected bool CheckCanDirect()
    {
        if (_direct == Directs.Left || _direct == Directs.Right)
            return CanEnter(Row - 1, Coll) || CanEnter(Row + 1, Coll);
        return CanEnter(Row, Coll - 1) || CanEnter(Row, Coll + 1);
    }

    /// <summary>Shows the skin of the heading when it changed.</summary>
    protected void ChangeAnimation()
    {
        if (_direct == _oldDirect) return;
        _oldDirect = _direct;
        if (Ske == null) return;
        string skin;
        switch (_direct)
        {
            case Directs.Up: skin = "Back"; break;
            case Directs.Left:
            case Directs.Right:
                skin = "Side";
                Ske.initialFlipX = false;
                break;
            default: skin = "Front"; break;
        }
        Ske.skeleton.SetSkin(skin);
        Ske.skeleton.SetSlotsToSetupPose();
        Ske.AnimationState.SetAnimation(0, "animation", true);
    }

    /// <summary>The side artwork faces right at scale +1.</summary>
    protected void ChangeFacing()
    {
        _isFacingRight = !_isFacingRight;
        if (_isFacingRight) gameObject.ToFacingRight();
        else gameObject.ToFacingLeft();
    }

    protected void SetDefault()
    {
        IsLive = true;
        _direct = (Directs)GameRandom.Range((int)Directs.Up, (int)Directs.Right + 1);
        _oldDirect = Directs.None;
        Array.Clear(_directs);
        ChangeAnimation();
        _isFacingRight = true;
        gameObject.ToFacingRight();
        _target = GameController.Instance!.Blocks[Row, Coll];
        transform.position = _target.transform.position;
    }

    /// <summary>Stops the monster and blinks it away into the pool.</summary>
    public void KillMonster()
    {
        IsLive = false;
        StartCoroutine(nameof(MonsterDie));
    }

    /// <summary>White, then half-transparent and white in turn every 0.05 s; back to the pool at 0.35 s.</summary>
    private IEnumerator MonsterDie()
    {
        var body = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>() : null;
        if (body != null) body.color = White;
        // counted in whole waits, so seven colour changes happen however floats add up
        for (int waits = 1; ; waits++)
        {
            yield return new WaitForSeconds(0.05f);
            if (waits >= 7) break;
            if (body != null) body.color = waits % 2 == 1 ? HalfWhite : White;
        }
        Pool.Return(gameObject);
    }
}
