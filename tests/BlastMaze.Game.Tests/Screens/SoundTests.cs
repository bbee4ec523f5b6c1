/*
 * Checks the sound controller through the host's recording audio device, whose Plays list keeps
 * the clip, voice and loop flag of what was started. Most tests note the length of that list, act,
 * and look only at the entries added since. Sounds end with game time, so the frames stepped
 * between calls decide whether a source is still busy or free again. The mute is checked
 * separately, as a paused listener and device, because muted sounds are still recorded as plays.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Screens;

/// <summary>The sound controller's pool, footsteps, music and mute, heard through the recording device.</summary>
public sealed class SoundTests
{
    private static readonly string[] Board =
    {
        "#####",
        "#P..#",
        "#####",
    };

    /// <summary>
    /// Looked up at each use, so it follows the controller of the host the current test has built;
    /// it is only valid once a scene with sound has been loaded.
    /// </summary>
    private static SoundController Sound => SoundController.Ins!;

    [Fact]
    public void OverlappingEffectsGrowThePoolAndAFreedSourceIsReused()
    {
        using var match = new MatchFixture(Board);
        var audio = match.Host.Audio;
        int before = audio.Plays.Count;
        // No frame passes between the two calls, so the first source is still busy and the second
        // call needs another one.
        Sound.PlaySoundEffect(1);
        Sound.PlaySoundEffect(1);
        var blasts = audio.Plays.Skip(before).ToList();
        Assert.Equal(2, blasts.Count);
        Assert.All(blasts, p => Assert.Equal("1", p.Clip));
        Assert.NotEqual(blasts[0].Voice, blasts[1].Voice);
        Assert.Equal(2, Sound.AudioSources.Count);

        match.Host.Step();
        // One frame is too short for the first two clips to end, so a third source is added:
        // voices go from 2 to 3.
        Sound.PlaySoundEffect(2);
        Assert.Equal(3, Sound.AudioSources.Count);
        var voices = audio.Plays.Skip(before).Select(p => p.Voice).Distinct().ToList();
        Assert.Equal(3, voices.Count);

        // once the clips have ended their sources serve again
        match.Host.StepSeconds(5);
        // The pool stays at 3 and the newest play uses one of the voices already seen, which shows
        // reuse and not replacement.
        Sound.PlaySoundEffect(0);
        Assert.Equal(3, Sound.AudioSources.Count);
        Assert.Contains(audio.Plays[^1].Voice, voices);
    }

    [Fact]
    public void FootstepsAskedEveryFrameAreNotRestarted()
    {
        using var match = new MatchFixture(Board);
        var audio = match.Host.Audio;
        for (int i = 0; i < 90; i++)
        {
            Sound.PlayTiengBuocChan();
            match.Host.Step();
        }
        // Ninety requests must leave one recorded start. Assert.Single checks that and hands back
        // the entry, so its loop flag can be read.
        var steps = audio.Plays.Where(p => p.Clip == "footstep").ToList();
        Assert.True(Assert.Single(steps).Loop);
        Assert.True(Sound.TiengBuocChan!.isPlaying);

        Sound.TatTiengBuocChan();
        Assert.False(Sound.TiengBuocChan.isPlaying);
        // After a stop the next request does start the clip again, which makes the second recorded
        // start.
        Sound.PlayTiengBuocChan();
        Assert.Equal(2, audio.Plays.Count(p => p.Clip == "footstep"));
    }

    [Theory]
    [InlineData(BoardStates.Pause)]
    [InlineData(BoardStates.Gameover)]
    public void APanelThatCutsAWalkShortSilencesTheFootsteps(BoardStates panel)
    {
        // The corridor has eight ground cells, against three on the shared board, so the walk is
        // still under way when the panel opens.
        using var match = new MatchFixture(new[]
        {
            "##########",
            "#P.......#",
            "##########",
        });
        var host = match.Host;
        host.KeyDown(KeyCode.RightArrow);
        host.StepSeconds(0.3f);
        Assert.True(Sound.TiengBuocChan!.isPlaying);

        if (panel == BoardStates.Pause) host.PressKey(KeyCode.Escape);
        else match.Controller.TimePlay = 0;
        host.StepUntil(() => GameBoard.Instance!.GetState() == panel, 60, $"the {panel} panel");
        host.StepSeconds(2);
        // the key is still held: nothing walks behind the panel, so nothing may step either
        Assert.False(Sound.TiengBuocChan.isPlaying);

        // Only a pause can be resumed, so the Gameover case ends here.
        if (panel != BoardStates.Pause) return;
        // The arrow key was never released, so the footsteps must come back without a new key
        // press.
        host.Click("PauseResume");
        host.StepUntil(() => GameBoard.Instance!.GetState() == BoardStates.Playing, 60, "the match to play again");
        host.Step(2);
        Assert.True(Sound.TiengBuocChan.isPlaying);
    }

    [Fact]
    public void AMissingSlotIsLoggedAndPlaysNothing()
    {
        using var match = new MatchFixture(Board);
        int before = match.Host.Audio.Plays.Count;
        // An empty slot must not throw: the list of plays stays as it was and the log names the
        // slot.
        Sound.PlaySoundEffect(9);
        Assert.Equal(before, match.Host.Audio.Plays.Count);
        Assert.True(match.Host.LogContains("No sound clip in slot 9"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheMatchStartsWithTheRememberedMute(int sound, bool muted)
    {
        // The stored value reads the other way round from its key: 1 means muted and 0 means
        // sounding.
        using var match = MatchFixture.AtShop(map: 0, level: "0", prefs: () => PlayerPrefs.SetInt("Sound", sound));
        var host = match.Host;
        // Holds in both cases, as the music is started even when the mute is remembered.
        Assert.Contains(host.Audio.Plays, p => p.Clip == "music_match" && p.Loop);
        match.Shop.PlayNow();
        host.Step();
        Assert.Equal(BoardStates.Playing, match.Board.GetState());
        Assert.Equal(muted, AudioListener.pause);
        Assert.Equal(muted, host.Audio.Paused);
    }

    [Fact]
    public void ThePauseSoundButtonTogglesTheMuteAndRemembersIt()
    {
        using var match = new MatchFixture(Board);
        var host = match.Host;
        host.Click("ButtonPause");
        host.StepUntil(() => GameBoard.Instance!.GetState() == BoardStates.Pause, 20, "the pause panel");
        var button = host.Find("PauseSound")!;
        var toggle = button.GetComponent<SoundButton>()!;
        var image = button.GetComponent<Image>()!;
        // Nothing is stored under "Sound" by this test, so the button is expected to begin with
        // its sound-on picture.
        Assert.Equal(toggle.SoundOn, image.sprite);

        int before = host.Audio.Plays.Count;
        host.Click("PauseSound");
        Assert.Equal("0", host.Audio.Plays[before].Clip); // the click comes first, then the mute
        Assert.Equal(1, PlayerPrefs.GetInt("Sound"));
        Assert.True(host.Audio.Paused);
        Assert.Equal(toggle.SoundOff, image.sprite);

        host.Click("PauseSound");
        Assert.Equal(0, PlayerPrefs.GetInt("Sound"));
        Assert.False(host.Audio.Paused);
        Assert.Equal(toggle.SoundOn, image.sprite);
    }

    [Fact]
    public void AMenuSceneGetsTheMenuMusicAndEveryClipSlot()
    {
        // The scene holds nothing but the menu's sound setup, so the single play expected below
        // can only be its music.
        using var host = new HeadlessHost(GameApp.Name, e => e.Scenes.Register("Menu", 0, _ => SoundSetup.AddMenuSound()));
        host.LoadScene("Menu");
        host.Step();
        Assert.Equal(7, Sound.Clips.Count);
        Assert.All(Sound.Clips, Assert.NotNull);
        var music = Assert.Single(host.Audio.Plays);
        Assert.Equal("music_menu", music.Clip);
        Assert.True(music.Loop);
        Sound.PlaySoundEffect(0);
        Assert.Equal("0", host.Audio.Plays[^1].Clip);
    }
}
