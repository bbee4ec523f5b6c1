namespace BlastMaze.Runtime;

/// <summary>The global pause of all sound, for game code.</summary>
public static class AudioListener
{
    public static bool pause
    {
        get => Engine.Current.Audio.Paused;
        set => Engine.Current.Audio.Paused = value;
    }
}
