/*
 * Renders each song style in full, finishes it as a loop and adds it to the content set under a
 * fixed path. The music goes through FinishLoop because FinishEffect fades both ends to zero,
 * which would leave a dip at the seam on each repeat.
 */
using BlastMaze.ContentGen.Core;

namespace BlastMaze.ContentGen.Audio;

/// <summary>Writes the three music loops: the menus', the match's and the battle's.</summary>
public static class MusicGenerator
{
    public static void GenerateMenu(ContentSet content) =>
        content.AddSound("Sounds/music_menu.wav", Synth.FinishLoop(MusicComposer.Render(SongStyle.Menu), SoundLevel.Music), "Menu music, seamless loop (C major, ~118 BPM)");

    public static void GenerateMatch(ContentSet content) =>
        content.AddSound("Sounds/music_match.wav", Synth.FinishLoop(MusicComposer.Render(SongStyle.Match), SoundLevel.Music), "Match music, seamless loop (A minor, ~144 BPM)");

    public static void GenerateBattle(ContentSet content) =>
        content.AddSound("Sounds/music_battle.wav", Synth.FinishLoop(MusicComposer.Render(SongStyle.Battle), SoundLevel.Music), "Battle music, seamless loop (D minor, ~160 BPM, broken beat)");
}
