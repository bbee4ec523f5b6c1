using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen.Audio;

/// <summary>Writes the two music loops.</summary>
public static class MusicGenerator
{
    public static void GenerateMenu(ContentSet content) =>
        content.AddSound("Sounds/music_menu.wav", Synth.FinishLoop(MusicComposer.Render(SongStyle.Menu), SoundLevel.Music), "Menu music, seamless loop (C major, ~118 BPM)");

    public static void GenerateMatch(ContentSet content) =>
        content.AddSound("Sounds/music_match.wav", Synth.FinishLoop(MusicComposer.Render(SongStyle.Match), SoundLevel.Music), "Match music, seamless loop (A minor, ~144 BPM)");
}
