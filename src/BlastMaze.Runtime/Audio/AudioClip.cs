namespace BlastMaze.Runtime;

/// <summary>A sound file known by path, with its length; the audio device loads its samples.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float length, int frequency = 44100, int channels = 1)
    {
        this.name = name;
        Path = path;
        this.length = length;
        this.frequency = frequency;
        this.channels = channels;
    }

    public string name { get; }
    public string Path { get; }
    /// <summary>Length in seconds.</summary>
    public float length { get; }
    public int frequency { get; }
    public int channels { get; }
    /// <summary>The device's own sound object.</summary>
    public object? HostData { get; set; }

    public override string ToString() => $"AudioClip({name}, {length:0.###} s)";
}
