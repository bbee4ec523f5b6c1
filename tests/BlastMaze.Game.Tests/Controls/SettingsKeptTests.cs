/*
 * Checks what remains of choices made through the home screen once the game has quit and started
 * again. Cases maps a readable name to a pair of actions: Change runs in the first game of a
 * RestartedHost and Check in the second, on the same data folder. The theory takes its rows from
 * the dictionary's keys and looks the pair up by name, so a new entry is a new test. Change has to
 * load Home itself, while Check starts with Home already loaded.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Controls;

/// <summary>Settings made on the home screen's settings panel, the game quit from Home and started again.</summary>
public sealed class SettingsKeptTests
{
    private static void OpenSettings(HeadlessHost h)
    {
        h.LoadScene(GameScenes.Home);
        h.Step(2);
        h.Click("ButtonSettings");
    }

    private static string TextOf(HeadlessHost h, string name) => h.FindAny(name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Takes the voice of the latest "music_menu" play and reads that voice's volume from the
    /// host's audio, so the result is what is being played and not the stored percentage. Last
    /// throws if the clip was never played.
    /// </summary>
    private static float MusicVolumeOnDevice(HeadlessHost h)
    {
        var music = h.FindAny("Music")!.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);
        return h.Audio.Volumes[h.Audio.Plays.Last(p => p.Clip == "music_menu").Voice];
    }

    private static readonly Dictionary<string, KeptSetting> Cases = new()
    {
        ["music volume down two steps"] = new(h =>
        {
            OpenSettings(h);
            h.Click("MusicDown");
            h.Click("MusicDown");
            Assert.Equal("80", TextOf(h, "MusicValue"));
            // Two clicks of 10 take the music from 100 to 80, so the voice plays at 0.6 * 0.8 =
            // 0.48.
            Assert.Equal(0.6f * 0.8f, MusicVolumeOnDevice(h), 3); // applied at once
        }, h =>
        {
            Assert.Equal(80, PlayerPrefs.GetInt("Volume.Music"));
            Assert.Equal("80", TextOf(h, "MusicValue"));
            Assert.Equal(0.6f * 0.8f, MusicVolumeOnDevice(h), 3);
            Assert.Equal("100", TextOf(h, "EffectsValue"));
        }),
        ["effects volume to 0, and never below"] = new(h =>
        {
            OpenSettings(h);
            // Ten clicks already bring 100 down to 0; the last two must change nothing.
            for (int i = 0; i < 12; i++) h.Click("EffectsDown");
            Assert.Equal("0", TextOf(h, "EffectsValue"));
        }, h =>
        {
            Assert.Equal("0", TextOf(h, "EffectsValue"));
            Assert.Equal(0f, h.Engine.Audio.GetGroupVolume(AudioGroup.Effects));
            h.Click("ButtonSettings");
            h.Click("EffectsUp");
            // One step up from 0 is 10 percent, hence 0.1; a change that had not reached the audio
            // would leave 0.
            Assert.Equal(0.1f, h.Audio.Volumes[h.Audio.Plays.Last(p => p.Clip == "0").Voice], 3); // the click of the button itself
        }),
        ["the mute is lifted when the game quits from Home, the volumes stay"] = new(h =>
        {
            OpenSettings(h);
            h.Click("MusicDown");
            h.Click("ButtonCloseSettings");
            h.Click("ButtonSound");
            // A stored 1 means muted: the second run expects 0 together with a listener that is
            // not paused.
            Assert.Equal(1, PlayerPrefs.GetInt("Sound"));
        }, h =>
        {
            Assert.Equal(0, PlayerPrefs.GetInt("Sound"));
            Assert.False(AudioListener.pause);
            Assert.Equal(90, VolumeSettings.Music);
        }),
        ["a key bound on the controls page"] = new(h =>
        {
            OpenSettings(h);
            h.Click("ButtonControls");
            // The click picks the row to bind, and the next key pressed becomes its binding.
            h.Click("KeyFreeze");
            h.PressKey(KeyCode.F);
        }, h => Assert.Equal(KeyCode.F, ActionBindings.Current.KeyOf(GameAction.Freeze))),
        ["a pad button bound on the controls page"] = new(h =>
        {
            OpenSettings(h);
            h.Click("ButtonControls");
            h.Click("PadStepUp");
            h.PressPad(PadButton.LeftTrigger);
        }, h => Assert.Equal(PadButton.LeftTrigger, ActionBindings.Current.PadOf(GameAction.StepUp))),
        ["the how-to-play page seen"] = new(h =>
        {
            h.LoadScene(GameScenes.Home);
            h.Step(2);
            h.Click("ButtonHowToPlay");
            h.Click("ButtonHowToPlayDone");
        }, h =>
        {
            // Play skips the page here, so opening it from its own button counts as having seen
            // it.
            h.Click("ButtonPlay");
            Assert.Equal(GameScenes.Level, h.Engine.Scenes.ActiveScene.name);
        }),
    };

    /// <summary>What the first run changes, and what the second run must find.</summary>
    private sealed record KeptSetting(Action<HeadlessHost> Change, Action<HeadlessHost> Check);

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_setting_is_kept_across_a_restart(string name)
    {
        var setting = Cases[name];
        using var restart = new RestartedHost();
        // Before has to finish first: it saves the preferences and disposes the first host, and
        // After then opens the same folder.
        restart.Before(setting.Change);
        var host = restart.After();
        setting.Check(host);
        Assert.Equal(0, host.Engine.ExceptionCount);
    }
}
