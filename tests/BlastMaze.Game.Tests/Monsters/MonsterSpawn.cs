using System.Numerics;

namespace BlastMaze.Game.Tests.Monsters;

/// <summary>Puts a monster of the scene's own templates on a fixture board, the way the match does.</summary>
internal static class MonsterSpawn
{
    public static T Spawn<T>(this MatchFixture match, int row, int col, int kind) where T : class
    {
        match.Host.Engine.MakeCurrent();
        match.Controller.SetMonsterStartPos(row, col, kind);
        var go = match.Controller.Monsters[^1].gameObject;
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"kind {kind} has no {typeof(T).Name}");
    }

    /// <summary>Puts the player's character on a cell.</summary>
    public static PlayerScript PlacePlayer(this MatchFixture match, int row, int col)
    {
        match.Host.Engine.MakeCurrent();
        var player = match.Player;
        match.Controller.SetPlayerStartPos(row, col);
        return player;
    }

    public static float PlaneDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
