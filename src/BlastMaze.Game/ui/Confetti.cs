namespace BlastMaze.Game;

/// <summary>The win panels' confetti (the match's level complete, the battle's winner).</summary>
public static class Confetti
{
    /// <summary>Confetti thrown up from a point of a win panel (its ribbon); it keeps flying while the game's time is stopped.</summary>
    public static void Build(Transform panel, Vector2 at)
    {
        var rect = UiFactory.CreateRect("Confetti", panel, UiFactory.Center, at, new Vector2(10, 10));
        var system = rect.gameObject.AddComponent<ParticleSystem>();
        system.Settings = new ParticleEmitterSettings
        {
            MaxParticles = 70,
            Duration = 2.5f,
            Loop = true,
            Burst = 36,
            RateOverTime = 10,
            LifetimeMin = 1.6f,
            LifetimeMax = 2.6f,
            SpeedMin = 160,
            SpeedMax = 380,
            Direction = 90,
            Spread = 110,
            ShapeSize = new Vector2(420, 10),
            Gravity = new Vector2(0, -420),
            StartColor = new Color(1f, 0.82f, 0.2f),
            StartColor2 = new Color(0.35f, 0.8f, 1f),
            EndTint = new Color(1, 1, 1, 0),
            StartSize = 16,
            EndSize = 10,
            SizeVariation = 0.35f,
            SpinMin = -420,
            SpinMax = 420,
            Sprite = UiFactory.Art("Sprites/UI/white"),
        };
        rect.gameObject.AddComponent<UnscaledTimeParticle>();
    }
}
