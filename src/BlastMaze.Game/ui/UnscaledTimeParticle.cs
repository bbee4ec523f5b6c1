namespace BlastMaze.Game;

/// <summary>Keeps a panel's particle effect moving while the game's time is stopped.</summary>
public sealed class UnscaledTimeParticle : Component
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "the game's fixed field name")]
    private ParticleSystem? particleSystem;

    protected override void Awake() => particleSystem = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        // at a time scale of 0.01 or more the system runs on game time by itself
        if (Time.timeScale < 0.01f) particleSystem?.Simulate(Time.unscaledDeltaTime, withChildren: true);
    }
}
