namespace BlastMaze.ContentGen.Audio;

/// <summary>What distinguishes one music loop from another: tempo (samples per sixteenth), key, chords, length and groove.</summary>
public sealed record SongStyle(
    int StepSamples,
    int Bars,
    int KeyMidi,
    bool Minor,
    int[] ChordRoots,
    ulong Seed,
    SongGroove Groove)
{
    /// <summary>Menu music: relaxed, major key (C), about 118 BPM, 20 bars.</summary>
    public static SongStyle Menu { get; } = new(5600, 20, 60, false, [0, 5, 3, 4], 7, SongGroove.Relaxed);

    /// <summary>Match music: driving, minor key (A), about 144 BPM, 24 bars.</summary>
    public static SongStyle Match { get; } = new(4600, 24, 57, true, [0, 5, 2, 6], 13, SongGroove.Driving);

    /// <summary>Battle music: restless, minor key (D), about 160 BPM, 28 bars, a broken beat (i, VI, VII, v).</summary>
    public static SongStyle Battle { get; } = new(4134, 28, 62, true, [0, 5, 6, 4], 29, SongGroove.Breakbeat);

    /// <summary>Every groove but the relaxed one starts at full tilt, with an eighth-note or busier bass and an arpeggio.</summary>
    public bool Driving => Groove != SongGroove.Relaxed;

    public int LengthSamples => StepSamples * 16 * Bars;
}
