namespace BlastMaze.Desktop.Tests;

/// <summary>The game's music is long enough to be streamed, and its samples run to the end of the file.</summary>
public sealed class StreamedSoundTests
{
    [Theory]
    [InlineData("music_menu.wav")]
    [InlineData("music_match.wav")]
    [InlineData("music_battle.wav")]
    public void The_games_music_is_read_as_mono_44100(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "Sounds", name);
        using var file = File.OpenRead(path);
        var layout = WavLayout.Read(file);
        Assert.Equal((44100, 1), (layout?.SampleRate, layout?.Channels));
        Assert.True(file.Length > StreamedSound.StreamAboveBytes && layout!.Value.DataOffset + layout.Value.DataLength == file.Length);
    }
}
