namespace BlastMaze.Game;

/// <summary>Adds a scene's sound controller: the effect clips of every slot, the footsteps and a looping music (the menus', the match's or the battle's).</summary>
public static class SoundSetup
{
    public const string MenuMusic = "Sounds/music_menu";
    public const string MatchMusic = "Sounds/music_match";
    public const string BattleMusic = "Sounds/music_battle";
    public const string Footstep = "Sounds/footstep";
    /// <summary>Slots 0 to 6: click, blast, gift, player hit, battle bomb laid, closing-in warning, level won.</summary>
    public const int ClipSlots = 7;

    /// <summary>The sound controller of a menu scene ("Home", "Level", "Popup1"), with the menu music.</summary>
    public static SoundController AddMenuSound() => Add(MenuMusic);

    public static SoundController Add(string music)
    {
        var content = Engine.Current.Content;
        var go = new GameObject("SoundController");
        var sound = go.AddComponent<SoundController>();
        for (int i = 0; i < ClipSlots; i++) sound.Clips.Add(content.LoadClip("Sounds/" + i));

        var steps = new GameObject("Footsteps", go.transform).AddComponent<AudioSource>();
        steps.clip = content.LoadClip(Footstep);
        steps.loop = true;
        sound.TiengBuocChan = steps;

        var musicSource = new GameObject("Music", go.transform).AddComponent<AudioSource>();
        musicSource.clip = content.LoadClip(music);
        musicSource.loop = true;
        musicSource.group = AudioGroup.Music;
        musicSource.volume = 0.6f;
        musicSource.playOnAwake = true;
        sound.BackgroundAudioSource = musicSource;
        return sound;
    }
}
