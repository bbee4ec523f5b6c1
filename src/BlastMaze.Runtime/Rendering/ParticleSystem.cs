namespace BlastMaze.Runtime;

/// <summary>
/// A small particle effect: one emitter (<see cref="Settings"/>) whose particles fly, turn, change
/// colour and size, and die after their lifetime. It advances itself each frame on game time (or on
/// real time with <see cref="UnscaledTime"/>); <see cref="Simulate"/> advances it, and its child
/// systems, by a given time. It draws through a fixed pool of child objects made once on first use:
/// UI images when its object is on a canvas (has a RectTransform), sprite renderers otherwise.
/// Particles live in the system's local space, so they follow its object's moves and scale.
/// Lifecycle: the pool is made on the first advance; with <see cref="PlayOnEnable"/> every activation
/// starts the effect afresh; a deactivated system keeps its particles but stops advancing.
/// </summary>
public sealed class ParticleSystem : Component
{
    private struct Particle
    {
        public bool Alive;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age, Lifetime;
        public float Rotation, Spin;
        public float StartSize, EndSize;
        public Color StartColor;
    }

    private Particle[] _particles = Array.Empty<Particle>();
    private GameObject[] _views = Array.Empty<GameObject>();
    private Image?[] _images = Array.Empty<Image?>();
    private SpriteRenderer?[] _renderers = Array.Empty<SpriteRenderer?>();
    private bool[] _shown = Array.Empty<bool>();
    private bool _onCanvas;
    private bool _poolMade;
    private bool _burstPending;
    private Random? _random;
    private float _cycleTime;
    private float _emitCredit;
    private int _aliveCount;

    public ParticleEmitterSettings Settings { get; set; } = new();

    /// <summary>Advance on real time instead of game time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Start afresh each time the object becomes active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>True while the emitter makes new particles.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool isPlaying => IsEmitting || _aliveCount > 0;

    public int particleCount => _aliveCount;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => _cycleTime;

    /// <summary>The pooled objects that draw the particles (made once, on first use).</summary>
    public IReadOnlyList<GameObject> Views => _views;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        if (!isPlaying) return;
        Simulate(UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime, withChildren: false);
    }

    /// <summary>
    /// Clears the particles and starts a new emission cycle; its burst comes out on the next advance,
    /// so settings given right after this call still hold.
    /// </summary>
    public void Play()
    {
        Clear();
        _random = null;
        _cycleTime = 0;
        _emitCredit = 0;
        _burstPending = true;
        IsEmitting = true;
    }

    /// <summary>Stops making particles; the living ones finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        for (int i = 0; i < _particles.Length; i++) _particles[i].Alive = false;
        _aliveCount = 0;
        SyncViews();
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds (and its child systems, unless told not to).</summary>
    public void Simulate(float dt, bool withChildren = true)
    {
        if (dt > 0)
        {
            EnsurePool();
            if (_burstPending && IsEmitting) Emit(Settings.Burst);
            _burstPending = false;
            Age(dt);
            if (IsEmitting) RunEmitter(dt);
            SyncViews();
        }
        if (withChildren) SimulateChildren(transform, dt);
    }

    private void SimulateChildren(Transform parent, float dt)
    {
        var children = parent.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            var system = child.gameObject.GetComponent<ParticleSystem>();
            if (system != null && system.enabled) system.Simulate(dt, withChildren: false);
            if (child.childCount > 0) SimulateChildren(child, dt);
        }
    }

    private void Age(float dt)
    {
        var gravity = Settings.Gravity;
        for (int i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p.Alive = false;
                _aliveCount--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void RunEmitter(float dt)
    {
        var s = Settings;
        float duration = MathF.Max(s.Duration, 1e-3f);
        while (dt > 0 && IsEmitting)
        {
            // emit up to the end of the cycle, then start the next one (or stop)
            float step = MathF.Min(dt, duration - _cycleTime);
            _emitCredit += s.RateOverTime * step;
            int n = (int)_emitCredit;
            _emitCredit -= n;
            Emit(n);
            _cycleTime += step;
            dt -= step;
            if (_cycleTime < duration) break;
            if (s.Loop)
            {
                _cycleTime = 0;
                Emit(s.Burst);
            }
            else IsEmitting = false;
        }
    }

    private void Emit(int count)
    {
        var s = Settings;
        var random = _random ??= new Random(s.Seed);
        for (int i = 0; i < _particles.Length && count > 0; i++)
        {
            ref var p = ref _particles[i];
            if (p.Alive) continue;
            count--;
            float angle = (s.Direction + (Next(random) - 0.5f) * s.Spread) * MathF.PI / 180f;
            float speed = Between(random, s.SpeedMin, s.SpeedMax);
            float sizeFactor = 1f + (Next(random) * 2f - 1f) * s.SizeVariation;
            p.Alive = true;
            p.Age = 0;
            p.Lifetime = MathF.Max(Between(random, s.LifetimeMin, s.LifetimeMax), 1e-3f);
            p.Position = new Vector2((Next(random) - 0.5f) * s.ShapeSize.X, (Next(random) - 0.5f) * s.ShapeSize.Y);
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Rotation = Next(random) * 360f;
            p.Spin = Between(random, s.SpinMin, s.SpinMax);
            p.StartSize = s.StartSize * sizeFactor;
            p.EndSize = s.EndSize * sizeFactor;
            p.StartColor = Color.Lerp(s.StartColor, s.StartColor2, Next(random));
            _aliveCount++;
        }
    }

    private static float Next(Random r) => (float)r.NextDouble();
    private static float Between(Random r, float min, float max) => min + (max - min) * Next(r);

    /// <summary>The colour of a particle at a fraction of its life.</summary>
    private Color ColorAt(in Particle p, float life)
    {
        var end = Settings.EndTint;
        var c = p.StartColor;
        return Color.Lerp(c, new Color(c.r * end.r, c.g * end.g, c.b * end.b, c.a * end.a), life);
    }

    private void EnsurePool()
    {
        // the pool is made once; a later change of the size is not applied
        if (_poolMade) return;
        _poolMade = true;
        int size = Math.Max(0, Settings.MaxParticles);
        _particles = new Particle[size];
        _views = new GameObject[size];
        _images = new Image?[size];
        _renderers = new SpriteRenderer?[size];
        _shown = new bool[size];
        var rect = GetComponent<RectTransform>();
        _onCanvas = rect != null;
        for (int i = 0; i < size; i++)
        {
            var go = new GameObject("Particle", transform);
            if (_onCanvas)
            {
                var rt = go.AddComponent<RectTransform>();
                rt.anchorMin = rt.anchorMax = rect!.pivot;
                var img = go.AddComponent<Image>();
                img.sprite = Settings.Sprite;
                img.raycastTarget = false; // an effect never takes clicks from the buttons under it
                img.enabled = false;
                _images[i] = img;
            }
            else
            {
                var r = go.AddComponent<SpriteRenderer>();
                r.sprite = Settings.Sprite;
                r.sortingOrder = Settings.SortingOrder;
                r.enabled = false;
                _renderers[i] = r;
            }
            _views[i] = go;
        }
    }

    private void SyncViews()
    {
        var sprite = Settings.Sprite;
        float aspect = sprite != null && sprite.Width > 0 ? (float)sprite.Height / sprite.Width : 1f;
        float unitsWide = sprite != null ? MathF.Max(sprite.SizeInUnits.X, 1e-4f) : 1f;
        for (int i = 0; i < _views.Length; i++)
        {
            ref var p = ref _particles[i];
            if (p.Alive != _shown[i])
            {
                _shown[i] = p.Alive;
                if (_images[i] is { } im) im.enabled = p.Alive;
                if (_renderers[i] is { } re) re.enabled = p.Alive;
            }
            if (!p.Alive) continue;
            float life = p.Age / p.Lifetime;
            float size = p.StartSize + (p.EndSize - p.StartSize) * life;
            var color = ColorAt(p, life);
            var t = _views[i].transform;
            t.localRotationZ = p.Rotation;
            if (_images[i] is { } img)
            {
                var rt = img.rectTransform;
                rt.anchoredPosition = p.Position;
                rt.sizeDelta = new Vector2(size, size * aspect);
                img.color = color;
            }
            else if (_renderers[i] is { } r)
            {
                t.localPosition = new Vector3(p.Position, 0);
                float scale = size / unitsWide;
                t.localScale = new Vector3(scale, scale, 1);
                r.color = color;
            }
        }
    }

    /// <summary>Position, colour and size of the living particles, for tests and tools.</summary>
    public int GetParticles(Span<(Vector2 position, Color color, float size)> into)
    {
        int n = 0;
        for (int i = 0; i < _particles.Length && n < into.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive) continue;
            float life = p.Age / p.Lifetime;
            into[n++] = (p.Position, ColorAt(p, life), p.StartSize + (p.EndSize - p.StartSize) * life);
        }
        return n;
    }
}
