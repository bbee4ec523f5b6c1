namespace BlastMaze.ContentGen.Audio;

/// <summary>How a loop's bass, chords and drums move under the melody.</summary>
public enum SongGroove
{
    /// <summary>Held pad chords, a sparse bass, kick and snare on the beats, a quiet opening.</summary>
    Relaxed,

    /// <summary>Eighth-note octave bass, a sixteenth arpeggio, four on the floor.</summary>
    Driving,

    /// <summary>A pushed 3-3-2 bass, an arpeggio climbing two octaves, a broken kick and ghost snares: fast and restless.</summary>
    Breakbeat,
}
