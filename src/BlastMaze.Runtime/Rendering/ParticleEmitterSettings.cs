namespace BlastMaze.Runtime;

/// <summary>
/// What one particle emitter makes: how many particles and how often, how long they live, how fast
/// and where they fly, and how their colour and size change over their life. Lengths are in the
/// units of the system's space: canvas units for an effect on a canvas, world units otherwise.
/// </summary>
public sealed class ParticleEmitterSettings
{
    /// <summary>Fixed size of the particle pool; emission pauses while it is full.</summary>
    public int MaxParticles { get; set; } = 32;

    /// <summary>Length of one emission cycle in seconds; a looping system starts a new cycle after it.</summary>
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;

    /// <summary>Particles per second, spread evenly over the cycle.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int Burst { get; set; }

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;

    /// <summary>Mean direction of flight in degrees (0 right, 90 up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width in degrees of the cone of directions around <see cref="Direction"/> (360: every way).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Size of the box, centred on the system, that particles start in (zero: a point).</summary>
    public Vector2 ShapeSize { get; set; }

    /// <summary>Constant acceleration, units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Start colour of a particle: a random mix between these two.</summary>
    public Color StartColor { get; set; } = Color.white;
    public Color StartColor2 { get; set; } = Color.white;

    /// <summary>Multiplied into the start colour at the end of life (the colour runs linearly between): (1,1,1,0) fades out.</summary>
    public Color EndTint { get; set; } = Color.white;

    /// <summary>Size at birth and at the end of life (linear in between).</summary>
    public float StartSize { get; set; } = 1f;
    public float EndSize { get; set; } = 1f;

    /// <summary>A particle's sizes are multiplied by a random factor from 1 − this to 1 + this.</summary>
    public float SizeVariation { get; set; }

    /// <summary>Turning speed in degrees per second, drawn per particle.</summary>
    public float SpinMin { get; set; }
    public float SpinMax { get; set; }

    public Sprite? Sprite { get; set; }

    /// <summary>Sorting order of the sprites of a world effect.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Seed of the system's own random source (effects never draw from the game's source).</summary>
    public int Seed { get; set; } = 1;
}
