namespace BlastMaze.ContentGen.Audio;

/// <summary>
/// The level a generated sound is brought to: its RMS, unless that would put its peak above the ceiling (then the peak
/// sits on the ceiling and the RMS comes out lower). The game plays the music at 0.6 (about -4.4 dB), so heard together
/// the music sits near -20 dBFS RMS, effects a little above it, footsteps well below.
/// </summary>
public sealed record SoundLevel(float RmsDb, float PeakCeilingDb)
{
    /// <summary>Music loops: -16 dBFS RMS, peaks at most -1.5 dBFS (a margin under -1 dBFS for the peaks between samples).</summary>
    public static SoundLevel Music { get; } = new(-16f, -1.5f);

    /// <summary>Effects: -18 dBFS RMS, peaks at most -3 dBFS (the blast and the fanfare reach the ceiling first).</summary>
    public static SoundLevel Effect { get; } = new(-18f, -3f);

    /// <summary>The footsteps loop, repeated all the while the player walks: soft, peaks at most -6 dBFS.</summary>
    public static SoundLevel Footsteps { get; } = new(-18f, -6f);

    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);
}
