namespace BlastMaze.Game;

/// <summary>
/// The player's character on the board: its cell, its looks, the choice of character, the
/// cell-by-cell walk, hits, lives and protection, and the win on the exit. The free walk that the
/// joystick drives lives in <see cref="PlayerController"/> on the same object.
/// Lifecycle: Awake hides the death visual and reads the facing scales; the match controller's
/// new game calls <see cref="SetNew"/> then <see cref="LoadPlayerStyle"/>.
/// </summary>
public class PlayerScript : CellInfor
{
    public const float ProtectSeconds = 5f;
    public const string PirateKingName = "PIRATE KING";
    public const string TomatoBoyName = "TOMATO BOY";
    /// <summary>Values of the preference "PlayerStyle"; any value but the pirate's picks the tomato boy.</summary>
    public const int PirateKingStyle = 0;
    public const int TomatoBoyStyle = 1;
    /// <summary>The pirate's own picture of the extra-bomb gift in the match controller's gift pictures.</summary>
    public const int PirateExtraBombPicture = 6;

    /// <summary>The avatar's own root object (this component's object).</summary>
    public GameObject? Trans;
    /// <summary>The facing and state object; the avatar is alive while it is active.</summary>
    public Animator? PlayerAni;
    public SkeletonAnimation? PlayerSke;
    public Vector2 Left;
    public Vector2 Right;
    /// <summary>The cell whose centre the cell-by-cell walk heads for.</summary>
    public BlockScript? NextBlock;
    public bool isHor;
    public bool isImmortal;
    private Vector2 _oldPos;
    /// <summary>The cell-by-cell walk first returns to the centre of its cell.</summary>
    private bool _recentre;
    public bool IsUp;
    public bool IsDown;
    public bool IsSide;
    public bool IsIdle;

    /// <summary>The cell-by-cell walk is held (from its first step to its <see cref="EndMove"/>).</summary>
    public bool IsStepWalking { get; private set; }

    private GameObject? _die;
    private GameObject? _protect;
    private GameObject? _ske1;
    private GameObject? _ske2;

    private GameObject Root => Trans ?? gameObject;

    protected override void Awake()
    {
        Trans ??= gameObject;
        _die = Child("Die");
        _protect = Child("Protect");
        _ske1 = Child("Ske1");
        _ske2 = Child("Ske2");
        _die?.SetActive(false);
        if (PlayerAni != null)
        {
            var s = PlayerAni.transform.localScale;
            Right = new Vector2(s.X, s.Y);
            Left = new Vector2(-1, s.Y);
        }
    }

    private GameObject? Child(string childName) => transform.Find(childName)?.gameObject;

    private static GameController? Gc => GameController.Instance;

    private static bool IsPlaying => GameBoard.Instance?.GetState() == BoardStates.Playing;

    /// <summary>Alive while the facing object is shown.</summary>
    public bool IsAlive => PlayerAni != null && PlayerAni.gameObject.activeInHierarchy;

    /// <summary>Applies the chosen character ("PlayerStyle"): its skeleton, its bomb and, for the pirate, its extra-bomb gift picture.</summary>
    public void LoadPlayerStyle()
    {
        var gc = Gc;
        int style = PlayerPrefs.GetInt("PlayerStyle", PirateKingStyle);
        GameObject? active;
        if (style != PirateKingStyle)
        {
            if (gc != null) gc.BomPrefab = gc.BomNormal;
            _ske1?.SetActive(true);
            _ske2?.SetActive(false);
            active = _ske1;
        }
        else
        {
            if (gc != null)
            {
                gc.BomPrefab = gc.BomNoen;
                if (gc.ImgGift.Count > PirateExtraBombPicture)
                {
                    gc.ImgGift[GiftKinds.ExtraBomb] = gc.ImgGift[PirateExtraBombPicture];
                    // gifts already laid show the pirate's picture too
                    foreach (var gift in gc.Gifts)
                        if (gift.IdGift == GiftKinds.ExtraBomb && gift.Img != null) gift.Img.sprite = gc.ImgGift[GiftKinds.ExtraBomb];
                }
            }
            _ske2?.SetActive(true);
            _ske1?.SetActive(false);
            active = _ske2;
        }
        // the death visual plays the chosen character's fall
        var dieAnimator = _die?.GetComponent<Animator>();
        if (dieAnimator != null)
        {
            var state = style != PirateKingStyle ? "TomatoBoy" : "PirateKing";
            if (dieAnimator.HasState(state)) dieAnimator.DefaultState = state;
        }
        PlayerSke = active?.GetComponent<SkeletonAnimation>();
        if (PlayerSke == null) return;
        PlayerSke.skeleton.SetSkin("Front");
        PlayerSke.skeleton.SetSlotsToSetupPose();
        PlayerSke.AnimationState.SetAnimation(0, "idle", true);
    }

    /// <summary>One frame of the cell-by-cell walk; <paramref name="id"/> is a <see cref="CellStepCodes"/> code (1 left, 2 right, 3 up, 4 down).</summary>
    public void Move2(int id)
    {
        if (!IsPlaying) return;
        var gc = Gc;
        if (gc == null) return;
        var root = Root.transform;
        var here = new Vector2(root.position.X, root.position.Y);
        // someone else (the free walk) moved the avatar: head for the centre of the cell it stands in;
        // on one of its centre lines the walk may go on along that line, off both it first returns
        // to the centre before taking a new cell, so it never cuts a wall's corner
        if (here != _oldPos && InGrid(Row, Coll))
        {
            NextBlock = gc.Blocks[Row, Coll];
            var centre = NextBlock.transform.position;
            bool onRow = here.Y == centre.Y, onColumn = here.X == centre.X;
            // on the exact centre either axis is right: the walk keeps its own
            if (onRow && onColumn) { /* keep isHor */ }
            else if (onRow) isHor = true;
            else if (onColumn) isHor = false;
            else _recentre = true;
        }
        if (_recentre && (NextBlock == null || AtCentreOf(NextBlock))) _recentre = false;
        SoundController.Ins?.PlayTiengBuocChan();
        IsStepWalking = true;
        if (!_recentre)
            switch (id)
            {
                case CellStepCodes.Left: MoveLeft(); break;
                case CellStepCodes.Right: MoveRight(); break;
                case CellStepCodes.Up: MoveUp(); break;
                case CellStepCodes.Down: MoveDown(); break;
            }
        if (NextBlock != null)
        {
            var target = NextBlock.transform.position;
            float d = Time.deltaTime * (gc.Speed + gc.NumSpeed / 3f);
            var to = new Vector2(target.X, target.Y);
            var delta = to - here;
            float len = delta.Length();
            var next = len <= d ? to : here + delta / len * d;
            root.position = new Vector3(next.X, next.Y, root.position.Z);
        }
        CallRowColl();
        var p = root.position;
        root.position = new Vector3(p.X, p.Y, p.Y);
        if (p.Y > _oldPos.Y) ShowAnimUp();
        else if (p.Y < _oldPos.Y) ShowAnimDown();
        else ShowAnimSide();
        _oldPos = new Vector2(p.X, p.Y);
    }

    private bool InGrid(int row, int coll)
    {
        var gc = Gc!;
        return row >= 0 && coll >= 0 && row < gc.Blocks.GetLength(0) && coll < gc.Blocks.GetLength(1);
    }

    /// <summary>Free ground without a bomb; outside the grid is blocked.</summary>
    private bool CheckCanMoveToCell(int row, int coll)
    {
        if (!InGrid(row, coll)) return false;
        var gc = Gc!;
        var cell = gc.Blocks[row, coll];
        return cell != null && cell.Id == gc.FreeId && !cell.IsBom;
    }

    private bool AtCentreOf(BlockScript cell)
    {
        var p = Root.transform.position;
        var c = cell.transform.position;
        return p.X == c.X && p.Y == c.Y;
    }

    private void Face(Vector2 scale)
    {
        if (PlayerAni != null) PlayerAni.transform.localScale = new Vector3(scale.X, scale.Y, 0);
    }

    private void MoveSideways(int dc)
    {
        Face(dc < 0 ? Left : Right);
        if (!CheckCanMoveToCell(Row, Coll + dc)) return;
        var gc = Gc!;
        if (isHor) NextBlock = gc.Blocks[Row, Coll + dc];
        else
        {
            // a turn passes through the exact centre of the current cell
            NextBlock = gc.Blocks[Row, Coll];
            if (AtCentreOf(NextBlock)) isHor = true;
        }
    }

    private void MoveUpright(int dr)
    {
        if (!CheckCanMoveToCell(Row + dr, Coll)) return;
        var gc = Gc!;
        if (!isHor) NextBlock = gc.Blocks[Row + dr, Coll];
        else
        {
            NextBlock = gc.Blocks[Row, Coll];
            if (AtCentreOf(NextBlock)) isHor = false;
        }
    }

    public void MoveLeft() => MoveSideways(-1);
    public void MoveRight() => MoveSideways(1);
    public void MoveUp() => MoveUpright(-1);
    public void MoveDown() => MoveUpright(1);

    /// <summary>The direction of the cell-by-cell walk was let go.</summary>
    public void EndMove()
    {
        IsStepWalking = false;
        if (PlayerAni == null || !PlayerAni.gameObject.activeInHierarchy) return;
        ShowAnimIdle();
        SoundController.Ins?.TatTiengBuocChan();
    }

    public void ShowAnimUp() => ShowLook(ref IsUp, "Back");
    public void ShowAnimDown() => ShowLook(ref IsDown, "Front");
    public void ShowAnimSide() => ShowLook(ref IsSide, "Side");
    public void ShowAnimIdle() => ShowLook(ref IsIdle, null);

    /// <summary>Shows a look once; calling it again while it shows keeps the animation running.</summary>
    private void ShowLook(ref bool flag, string? skin)
    {
        if (flag) return;
        IsUp = IsDown = IsSide = IsIdle = false;
        flag = true;
        if (PlayerSke == null) return;
        if (skin != null)
        {
            PlayerSke.skeleton.SetSkin(skin);
            PlayerSke.skeleton.SetSlotsToSetupPose();
        }
        PlayerSke.AnimationState.SetAnimation(0, skin == null ? "idle" : "move", true);
    }

    /// <summary>The cell that contains the avatar's position.</summary>
    public void CallRowColl()
    {
        float size = Gc?.BlockSize ?? MapController.BLOCK_SIZE;
        var p = Root.transform.position;
        Row = (int)(-p.Y / size);
        Coll = (int)(p.X / size);
    }

    /// <summary>One hit: a life lost and protection, or on the last life the death.</summary>
    public void KillPlayer()
    {
        if (isImmortal) return;
        var gc = Gc;
        if (gc == null) return;
        if (gc.GetLife() > 1)
        {
            SoundController.Ins?.PlaySoundEffect(SoundSlots.PlayerHit);
            gc.KillPlayer();
            gc.UpdateLife();
            gc.GetComponent<MatchFeedback>()?.LifeLost();
            SetNew();
            gc.PlayerReset();
            return;
        }
        if (!IsPlaying) return;
        gc.Life = 0;
        gc.UpdateLife();
        _die?.SetActive(true);
        PlayerAni?.gameObject.SetActive(false);
        PlayerSke?.gameObject.SetActive(false);
        SoundController.Ins?.PlaySoundEffect(SoundSlots.PlayerHit);
        SoundController.Ins?.TatTiengBuocChan();
        GameBoard.Instance?.SetState(BoardStates.None);
    }

    /// <summary>Five seconds of protection; a new call starts them again.</summary>
    public void SetNew()
    {
        CancelInvoke(nameof(EndImmortal));
        isImmortal = true;
        _protect?.SetActive(true);
        Invoke(nameof(EndImmortal), ProtectSeconds);
    }

    public void EndImmortal()
    {
        _protect?.SetActive(false);
        isImmortal = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Monster")) KillPlayer();
        else if (other.CompareTag("Gift")) other.GetComponent<GiftScript>()?.CollectGift();
        else if (other.CompareTag("Effect")) KillPlayer();
    }

    /// <summary>The exit wins once every monster of the level is dead.</summary>
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Finish")) return;
        var gc = Gc;
        // before the match starts (the shop) the exit may stand under the avatar: no win then
        if (gc == null || !IsPlaying || gc.CurNumMonster < gc.NumMonster) return;
        other.enabled = false;
        SoundController.Ins?.TatTiengBuocChan();
        var root = Root.transform;
        Tweens.Move(root, other.transform.position, 0.8f);
        Tweens.Scale(root, Vector3.Zero, 2f);
        gc.SetWin();
    }
}
