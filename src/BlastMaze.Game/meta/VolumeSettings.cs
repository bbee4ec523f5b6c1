namespace BlastMaze.Game;

/// <summary>
/// The music and effects volumes, 0 to 100 in steps of <see cref="Step"/>, kept in the preferences
/// and applied at once to the engine's two sound groups. The sound toggle ("Sound") stays apart: it
/// pauses everything, whatever the volumes.
/// </summary>
public static class VolumeSettings
{
    public const int Max = 100;
    public const int Step = 10;

    public static int Music => Read(Prefs.MusicVolume);

    public static int Effects => Read(Prefs.EffectsVolume);

    public static int Get(AudioGroup group) => Read(Key(group));

    /// <summary>Stores a volume (kept within 0 to 100) and applies it; returns what was stored.</summary>
    public static int Set(AudioGroup group, int volume)
    {
        volume = Math.Clamp(volume, 0, Max);
        PlayerPrefs.SetInt(Key(group), volume);
        Engine.Current.Audio.SetGroupVolume(group, volume / (float)Max);
        return volume;
    }

    public static int Change(AudioGroup group, int steps) => Set(group, Get(group) + steps * Step);

    /// <summary>Gives the engine the stored volumes (each scene's sound does, as it starts).</summary>
    public static void Apply()
    {
        var audio = Engine.Current.Audio;
        audio.SetGroupVolume(AudioGroup.Music, Music / (float)Max);
        audio.SetGroupVolume(AudioGroup.Effects, Effects / (float)Max);
    }

    private static string Key(AudioGroup group) => group == AudioGroup.Music ? Prefs.MusicVolume : Prefs.EffectsVolume;

    private static int Read(string key) => Math.Clamp(PlayerPrefs.GetInt(key, Max), 0, Max);
}
