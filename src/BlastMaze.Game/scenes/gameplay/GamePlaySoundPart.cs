namespace BlastMaze.Game;

/// <summary>The match's sound controller: the effect clips, the footsteps and the match music.</summary>
internal static class GamePlaySoundPart
{
    public static void Build(GamePlayContext ctx) => SoundSetup.Add(SoundSetup.MatchMusic);
}
