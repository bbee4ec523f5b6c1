namespace BlastMaze.ContentGen.Audio;

/// <summary>What distinguishes one music loop from another: tempo (samples per sixteenth), key, chords, length and groove.</summary>
public sealed record SongStyle(
    int StepSamples,
    int Bars,
    int KeyMidi,
    bool Minor,
    int[] ChordRoots,
    ulong Seed,
    bool Driving)
{
    /// <summary>Menu music: relaxed, major key (C), about 118 BPM, 20 bars.</summary>
    public static SongStyle Menu { get; } = new(5600, 20, 60, false, [0, 5, 3, 4], 7, false);

    /// <summary>Match music: driving, minor key (A), about 144 BPM, 24 bars.</summary>
    public static SongStyle Match { get; } = new(4600, 24, 57, true, [0, 5, 2, 6], 13, true);

    public int LengthSamples => StepSamples * 16 * Bars;
}
