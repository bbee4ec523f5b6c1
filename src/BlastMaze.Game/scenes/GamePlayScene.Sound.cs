/*
 * Starts the match music when the match scene is composed.
 */
namespace BlastMaze.Game;

public static partial class GamePlayScene
{
    static partial void BuildSound(GamePlayContext ctx) => SoundSetup.Add(SoundSetup.MatchMusic);
}
