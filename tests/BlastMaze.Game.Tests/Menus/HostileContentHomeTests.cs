using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Menus;

/// <summary>
/// A bad sound or picture in the content folder never stops Home from being built: the file is
/// refused with one log line naming it, it stands in as silence or no picture, and the rest of Home
/// (its keyboard menu, its music) works as ever.
/// </summary>
public sealed class HostileContentHomeTests
{
    public static TheoryData<string, string, string?> Cases() => new()
    {
        // what it is, the file replaced, what its one log line says (null: it is used, without a line)
        { "a click sound of 4 bits a sample", "Sounds/0.wav", "not 16-bit PCM" },
        { "a click sound with a chunk claiming nearly 4 GB", "Sounds/0.wav", "runs past the end" },
        { "menu music of 4 bits a sample", "Sounds/music_menu.wav", "not 16-bit PCM" },
        { "menu music of 1 GB (its header only is read)", "Sounds/music_menu.wav", null },
        { "a sparse 1 GB file of zeros for the music", "Sounds/music_menu.wav", "not a RIFF WAVE file" },
        { "a background claiming 100000 x 100000", "Sprites/UI/home_bg.png", "100000x100000, larger than 4096x4096" },
        { "a background of random bytes", "Sprites/UI/home_bg.png", "not a PNG picture" },
        { "an empty play button", "Sprites/UI/btn_play_wide.png", "not a PNG picture" },
    };

    private static void Replace(HostileContent content, string what, string file)
    {
        if (what.Contains("4 bits")) content.Write(file, HostileContent.Wav(bits: 4));
        else if (what.Contains("nearly 4 GB")) content.Write(file, HostileContent.Wav(extraChunkSize: uint.MaxValue - 1));
        else if (what.Contains("header only")) content.WriteSparse(file, HostileContent.Wav(samples: 0, dataSize: uint.MaxValue - 64));
        else if (what.Contains("sparse")) content.WriteSparse(file, Array.Empty<byte>());
        else if (what.Contains("100000")) content.Write(file, content.PngClaiming(file, 100_000, 100_000));
        else if (what.Contains("random")) content.Write(file, HostileContent.RandomBytes(3000, 7));
        else content.Write(file, Array.Empty<byte>());
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Home_is_built_whole_around_a_bad_file(string what, string file, string? logged)
    {
        using var content = new HostileContent(ContentLocator.FindDefault(GameApp.Name));
        Replace(content, what, file);
        using var host = new HeadlessHost(GameApp.Name, GameScenes.Register, contentDirectory: content.Root);
        host.Engine.MakeCurrent();
        PlayerPrefs.SetInt("HowToPlaySeen", 1); // Play goes straight on to the levels
        host.LoadScene(GameScenes.Home);
        host.Step(2);

        var name = Path.GetFileName(file);
        var lines = host.LogLines.Where(l => l.Text.Contains(name, StringComparison.Ordinal)).ToList();
        var all = string.Join("\n", host.LogLines.Select(l => l.ToString()));
        if (logged == null) Assert.True(lines.Count == 0, $"{what}:\n{all}");
        else Assert.True(lines.Count == 1 && lines[0].Text.Contains(logged), $"{what}: expected one line saying \"{logged}\":\n{all}");
        Assert.Equal(0, host.Engine.ExceptionCount);

        // the music plays unless it was the bad file; the keyboard menu answers
        bool musicBad = file.Contains("music") && logged != null;
        Assert.Equal(!musicBad, host.Audio.Plays.Any(p => p.Clip == "music_menu" && p.Loop));
        Assert.Equal("ButtonPlay", host.FindObject<MenuKeyboard>()!.Selected!.name); // focused as the screen opens
        host.PressKey(KeyCode.Return);
        Assert.Equal(GameScenes.Level, host.Engine.Scenes.ActiveScene.name);
    }
}
