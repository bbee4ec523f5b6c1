namespace BlastMaze.Runtime;

/// <summary>
/// Plays named states (clips) on the sprite renderer or UI image of its object, on game time
/// unless <see cref="UnscaledTime"/>. Raises <see cref="Finished"/> once when a state that does
/// not loop reaches its end.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _states = new();
    private AnimationClip? _current;
    private float _time;
    private bool _finishedRaised;
    private SpriteRenderer? _renderer;
    private Image? _image;

    public float speed { get; set; } = 1f;
    public bool UnscaledTime { get; set; }
    public string? DefaultState { get; set; }
    public string? CurrentState => _current?.name;
    public float StateTime => _time;
    public bool IsPlaying => _current != null && (_current.Loop || _time < _current.Length);

    /// <summary>Raised with the state's name when a one-shot state ends.</summary>
    public event Action<string>? Finished;

    public Animator AddState(AnimationClip clip)
    {
        _states[clip.name] = clip;
        return this;
    }

    public bool HasState(string state) => _states.ContainsKey(state);

    protected internal override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _image = GetComponent<Image>();
    }

    protected internal override void OnEnable()
    {
        if (_current == null && DefaultState != null) Play(DefaultState);
        else if (_current != null) { _time = 0; _finishedRaised = false; Apply(); }
    }

    /// <summary>Plays a state from its start; an unknown state is reported and ignored.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Debug.LogWarning($"Animator on '{name}' has no state '{state}'.");
            return;
        }
        _current = clip;
        _time = 0;
        _finishedRaised = false;
        Apply();
    }

    protected internal override void Update()
    {
        if (_current == null) return;
        _time += (UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed;
        Apply();
        if (!_current.Loop && !_finishedRaised && _time >= _current.Length)
        {
            _finishedRaised = true;
            Finished?.Invoke(_current.name);
        }
    }

    private void Apply()
    {
        if (_current == null) return;
        var frame = _current.FrameAt(_time);
        if (frame != null)
        {
            if (_renderer != null) _renderer.sprite = frame;
            else if (_image != null) _image.sprite = frame;
        }
        if (_current.Curve != null)
        {
            float len = _current.Length;
            float t = len <= 0 ? 1f : _current.Loop ? (_time % len) / len : Mathf.Clamp01(_time / len);
            _current.Curve(gameObject, t);
        }
    }
}
