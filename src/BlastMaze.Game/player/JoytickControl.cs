namespace BlastMaze.Game;

/// <summary>
/// The on-screen joystick: a base with a thumb inside a touch area (this element's rectangle).
/// It turns a touch, or the arrow keys while no touch holds it, into the unit vector
/// <see cref="Delta"/> and raises <see cref="OnStartMove"/> on a press, <see cref="OnMove"/> every
/// frame it is held or an arrow key is down, and <see cref="OnEndMove"/> on release and every idle frame.
/// The base and thumb are placed in canvas units from the canvas's lower-left corner.
/// </summary>
public sealed class JoytickControl : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public readonly UIEvent OnStartMove = new();
    public readonly UIEvent OnMove = new();
    public readonly UIEvent OnEndMove = new();
    public Canvas? MyCanvas;
    public RectTransform? Joytick;
    public RectTransform? Thumb;
    public float Radius;
    public bool IsCustumnRadius;
    public JoytickMode JoytickMode = JoytickMode.Dynamic2;
    public Vector2 Delta;
    /// <summary>The arrow keys work while no touch holds the joystick (set again every frame).</summary>
    public bool UseWithKeyBoard = true;
    private Vector2 _defaultPosition;
    private bool _onDrag;
    private Vector2 _tempPosition;

    public bool IsHeld => _onDrag;
    public Vector2 DefaultPosition => _defaultPosition;

    protected override void Start()
    {
        JoytickMode = (JoytickMode)PlayerPrefs.GetInt("Joytick", Prefs.JoytickDefault);
        MyCanvas ??= transform.parent?.gameObject.GetComponent<Canvas>() ?? GetComponentInParent<Canvas>();
        if (Joytick != null) _defaultPosition = Joytick.anchoredPosition;
        if (!IsCustumnRadius && Joytick != null && Thumb != null)
            Radius = (Joytick.sizeDelta.X - Thumb.sizeDelta.X) * 0.5f;
    }

    private Vector2 BasePos { get => Joytick?.anchoredPosition ?? Vector2.Zero; set { if (Joytick != null) Joytick.anchoredPosition = value; } }
    private Vector2 ThumbPos { get => Thumb?.anchoredPosition ?? Vector2.Zero; set { if (Thumb != null) Thumb.anchoredPosition = value; } }

    private static Vector2 Normalised(Vector2 v) => v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.Zero;

    protected override void Update()
    {
        if (_onDrag)
        {
            UpdateJoytick();
            StaticMode();
        }
        else
        {
            BasePos = Vector2.Lerp(BasePos, _defaultPosition, Mathf.Clamp01(Time.deltaTime * Radius));
            ThumbPos = BasePos;
        }
        if (_onDrag) return;
        UseWithKeyBoard = true;
        if (!UseWithKeyBoard) return;
        var key = KeyDirection();
        if (key is Vector2 u)
        {
            ThumbPos = BasePos + u * Radius;
            Delta = Normalised(ThumbPos - BasePos);
            OnMove.Invoke();
        }
        else OnEndMove.Invoke();
    }

    /// <summary>The first held walk key (or the playing pad's D-pad) in the order up, down, left, right (one at a time, no diagonals).</summary>
    private static Vector2? KeyDirection()
    {
        var keys = ActionBindings.Current;
        if (keys.IsHeld(GameAction.WalkUp)) return new Vector2(0, 1);
        if (keys.IsHeld(GameAction.WalkDown)) return new Vector2(0, -1);
        if (keys.IsHeld(GameAction.WalkLeft)) return new Vector2(-1, 0);
        if (keys.IsHeld(GameAction.WalkRight)) return new Vector2(1, 0);
        return null;
    }

    public void OnPointerDown(PointerEventData e)
    {
        _onDrag = true;
        GetPosition();
        switch (JoytickMode)
        {
            case JoytickMode.Static:
                StaticMode();
                break;
            case JoytickMode.Dynamic1:
                ThumbPos = _tempPosition;
                PullBase();
                break;
            case JoytickMode.Dynamic2:
            case JoytickMode.Dynamic3:
                ThumbPos = BasePos = _tempPosition;
                break;
        }
        Delta = Normalised(ThumbPos - BasePos);
        OnStartMove.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        _onDrag = true;
        GetPosition();
        if (JoytickMode == JoytickMode.Static) StaticMode();
        if (JoytickMode is JoytickMode.Dynamic1 or JoytickMode.Dynamic3)
        {
            ThumbPos = Vector2.Lerp(ThumbPos, _tempPosition, Mathf.Clamp01(Time.deltaTime * 10f));
            PullBase();
        }
        Delta = Normalised(ThumbPos - BasePos);
    }

    public void OnPointerUp(PointerEventData e)
    {
        OnEndMove.Invoke();
        _onDrag = false;
    }

    /// <summary>Drags the base after the thumb so that the thumb stays on its rim.</summary>
    private void PullBase()
    {
        var off = ThumbPos - BasePos;
        if (off.Length() > Radius) BasePos = ThumbPos - Normalised(off) * Radius;
    }

    /// <summary>The thumb follows the touch, held within <see cref="Radius"/> of the base.</summary>
    public void StaticMode()
    {
        var off = _tempPosition - BasePos;
        var target = off.Length() <= Radius ? _tempPosition : BasePos + Normalised(off) * Radius;
        ThumbPos = Vector2.Lerp(ThumbPos, target, Mathf.Clamp01(Time.deltaTime * 20f));
    }

    public void UpdateJoytick() => OnMove.Invoke();

    /// <summary>The first touch inside the touch area, in canvas units; no touch inside keeps the last one.</summary>
    public void GetPosition()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var p = Input.GetTouch(i).position;
            if (!CheckPoint(p)) continue;
            _tempPosition = ConvertToCanvasPoint(p);
            return;
        }
    }

    public bool CheckPoint(Vector2 screenPoint)
    {
        var rt = GetComponent<RectTransform>();
        return rt != null && RectTransformUtility.RectangleContainsScreenPoint(rt, screenPoint);
    }

    public Vector2 ConvertToCanvasPoint(Vector2 screenPoint)
    {
        var canvasRect = MyCanvas?.GetComponent<RectTransform>();
        if (canvasRect == null) return RectTransformUtility.ScreenToCanvasPoint(screenPoint);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRect, screenPoint, out var local);
        return local + canvasRect.Size * 0.5f;
    }
}
