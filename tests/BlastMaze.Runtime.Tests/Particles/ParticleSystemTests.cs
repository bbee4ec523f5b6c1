/*
 * Drives ParticleSystem in two ways: Simulate advances it by exact amounts, for checks of count,
 * position, colour and size, while host.Step runs whole frames, for checks of drawing and time
 * scale. Make builds and starts a system from settings, Stream and OneSpark supply the settings
 * with easily predicted results, and Living reads back the particles now alive. The host has a
 * single empty scene, so nothing but the test's own objects is in play.
 */
namespace BlastMaze.Runtime.Tests.Particles;

/// <summary>Emission, life, looks over life and drawing of the particle system, on a bare engine.</summary>
public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// engine, and Dispose ends it.
    /// </summary>
    public ParticleSystemTests()
    {
        _host = new HeadlessHost(TestHosts.AppName, e => e.Scenes.Register("Empty", 0, _ => { }));
        _host.LoadScene("Empty");
    }

    public void Dispose() => _host.Dispose();

    private static ParticleSystem Make(ParticleEmitterSettings settings, bool onCanvas = false, Transform? parent = null)
    {
        var go = new GameObject("Effect", parent);
        // The RectTransform is what makes the system draw with Image children instead of
        // SpriteRenderer ones, so it is added before the system.
        if (onCanvas) go.AddComponent<RectTransform>();
        var system = go.AddComponent<ParticleSystem>();
        system.Settings = settings;
        system.Play();
        return system;
    }

    /// <summary>
    /// Equal minimum and maximum lifetimes take chance out of the count, and the duration of 100 s
    /// outlasts every run here.
    /// </summary>
    private static ParticleEmitterSettings Stream(float rate, float lifetime, int max = 64) => new()
    {
        RateOverTime = rate,
        LifetimeMin = lifetime,
        LifetimeMax = lifetime,
        MaxParticles = max,
        Duration = 100,
    };

    /// <summary>One particle flying right at 3 units a second for 2 seconds, red fading out, growing from 2 to 4.</summary>
    private static ParticleEmitterSettings OneSpark() => new()
    {
        Burst = 1,
        RateOverTime = 0,
        LifetimeMin = 2,
        LifetimeMax = 2,
        SpeedMin = 3,
        SpeedMax = 3,
        Direction = 0,
        Spread = 0,
        StartColor = Color.red,
        StartColor2 = Color.red,
        EndTint = new Color(1, 1, 1, 0),
        StartSize = 2,
        EndSize = 4,
    };

    private static (Vector2 position, Color color, float size)[] Living(ParticleSystem s)
    {
        // Sized to the pool limit, so it has room for every living particle; the slice then drops
        // the unused tail.
        var buffer = new (Vector2, Color, float)[s.Settings.MaxParticles];
        int n = s.GetParticles(buffer);
        return buffer[..n];
    }

    private static void Run(ParticleSystem s, float seconds, float step = 0.1f)
    {
        // Rounds because the quotient of two floats can land just below a whole number, and
        // truncating would lose a step.
        for (int i = 0; i < (int)MathF.Round(seconds / step); i++) s.Simulate(step);
    }

    [Theory]
    [InlineData(10f, 5f, 1f, 64, 10)]  // all still alive
    [InlineData(10f, 0.5f, 3f, 64, 5)] // steady state: rate × lifetime
    [InlineData(100f, 10f, 1f, 16, 16)] // a full pool holds back emission
    [InlineData(0f, 1f, 1f, 64, 0)]
    public void RateAndLifetimeSetHowManyLive(float rate, float lifetime, float seconds, int max, int expected)
    {
        _host.Engine.MakeCurrent();
        var system = Make(Stream(rate, lifetime, max));
        Run(system, seconds);
        // One particle of leeway either way allows for births and deaths that fall right on a step
        // boundary.
        Assert.InRange(system.particleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void AParticleMovesAndChangesColourAndSizeOverItsLife()
    {
        var system = Make(OneSpark());
        system.Simulate(1f);
        // Halfway through the 2 s life: x is 3 × 1 = 3, alpha has faded from 1 to 0.5, and size is
        // midway between 2 and 4.
        var (position, color, size) = Assert.Single(Living(system));
        Assert.Equal(3f, position.X, 3);
        Assert.Equal(0f, position.Y, 3);
        Assert.Equal(new Color(1, 0, 0, 0.5f), color);
        Assert.Equal(3f, size, 3);
        // Brings the age to 2.01 s, just past the lifetime.
        system.Simulate(1.01f);
        Assert.Empty(Living(system));
    }

    [Fact]
    public void ALoopingSystemBurstsEveryCycleAndAOneShotStops()
    {
        var settings = new ParticleEmitterSettings { Burst = 4, RateOverTime = 0, Duration = 1, LifetimeMin = 0.5f, LifetimeMax = 0.5f, Loop = true };
        var looping = Make(settings);
        var once = Make(new ParticleEmitterSettings { Burst = 4, RateOverTime = 0, Duration = 1, LifetimeMin = 0.5f, LifetimeMax = 0.5f, Loop = false });
        foreach (var s in new[] { looping, once }) { s.Simulate(0.1f); Assert.Equal(4, s.particleCount); }
        // At 1.1 s the first burst, which lived 0.5 s, is gone. The looping system has begun a
        // second cycle at 1 s with four new particles; the one-shot has nothing left and so no
        // longer counts as playing.
        foreach (var s in new[] { looping, once }) Run(s, 1f);
        Assert.Equal(4, looping.particleCount);
        Assert.True(looping.IsEmitting);
        Assert.Equal(0, once.particleCount);
        Assert.False(once.IsEmitting);
        Assert.False(once.isPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ItDrawsThroughAFixedPoolOfChildObjects(bool onCanvas)
    {
        // 20 a second for 0.5 s keeps about 10 alive, below the pool of 12, so some children have
        // to be hidden.
        var system = Make(Stream(20, 0.5f, 12), onCanvas);
        _host.Step();
        // Copied, so that the later comparison shows the same objects being reused after 120 more
        // frames and not replaced.
        var views = system.Views.ToList();
        Assert.Equal(12, views.Count);
        Assert.All(views, v => Assert.Same(system.transform, v.transform.parent));
        for (int i = 0; i < 120; i++) _host.Step();
        Assert.Equal(views, system.Views);
        Assert.Equal(12, system.transform.childCount);

        var living = Living(system);
        // Unused children stay in the pool with their renderer switched off, so the enabled ones
        // must match the living count.
        var shown = views.Where(v => onCanvas ? v.GetComponent<Image>()!.enabled : v.GetComponent<SpriteRenderer>()!.enabled).ToList();
        Assert.Equal(system.particleCount, shown.Count);
        var drawnAt = shown.Select(v => onCanvas ? v.GetComponent<RectTransform>()!.anchoredPosition : new Vector2(v.transform.localPosition.X, v.transform.localPosition.Y));
        // Both sides are sorted because a particle need not keep the same child; only the set of
        // positions matters.
        Assert.Equal(living.Select(p => p.position).OrderBy(p => p.X).ThenBy(p => p.Y), drawnAt.OrderBy(p => p.X).ThenBy(p => p.Y));
        // The images must not catch pointer events meant for controls beneath them.
        if (onCanvas) Assert.All(views, v => Assert.False(v.GetComponent<Image>()!.raycastTarget));
        else Assert.All(views, v => Assert.Null(v.GetComponent<RectTransform>()));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ItRunsOnGameTimeUnlessToldOtherwise(bool unscaled, bool movesWithTimeStopped)
    {
        var system = Make(OneSpark());
        system.UnscaledTime = unscaled;
        _host.Step();
        // Taken after one frame, since the burst only appears once the system has advanced.
        var start = Living(system)[0].position;
        Time.timeScale = 0;
        _host.Step(10);
        // With the scale at 0 only unscaled time advances, so the spark moves in ten frames only
        // if UnscaledTime is set.
        Assert.Equal(movesWithTimeStopped, Living(system)[0].position != start);
    }

    [Fact]
    public void SimulateAdvancesTheChildSystemsUnlessToldNotTo()
    {
        var parent = Make(OneSpark());
        var child = Make(OneSpark(), parent: parent.transform);
        parent.Simulate(0.5f, withChildren: false);
        Assert.Empty(Living(child)); // its burst waits for its first advance
        parent.Simulate(0.5f);
        // The child has advanced 0.5 s, 3 × 0.5 = 1.5, while the parent has had both calls, 1 s in
        // all, and stands at 3.
        Assert.Equal(1.5f, Assert.Single(Living(child)).position.X, 3);
        Assert.Equal(3f, Living(parent)[0].position.X, 3);
    }
}
