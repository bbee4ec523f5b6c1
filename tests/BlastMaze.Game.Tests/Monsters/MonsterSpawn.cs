using System.Numerics;
using BlastMaze.Runtime;
using BlastMaze.Game.Tests.Support;

namespace BlastMaze.Game.Tests.Monsters;

/// <summary>Puts a monster of the scene's own templates on a fixture board, the way the match does.</summary>
internal static class MonsterSpawn
{
    public static T Spawn<T>(this MatchFixture match, int row, int col, int kind) where T : class
    {
        match.Host.Engine.MakeCurrent();
        if (GameBoard.Instance == null)
        {
            // until the match screen is part of the scene, a bare one holds the match state
            new GameObject("GameBoard").AddComponent<GameBoard>();
            match.Host.Step();
            GameBoard.Instance!.SetState(BoardStates.Playing);
        }
        match.Controller.SetMonsterStartPos(row, col, kind);
        var go = match.Controller.Monsters[^1].gameObject;
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"kind {kind} has no {typeof(T).Name}");
    }

    /// <summary>Puts the player on a cell (a bare stand-in while the scene has no player of its own).</summary>
    public static PlayerScript PlacePlayer(this MatchFixture match, int row, int col)
    {
        match.Host.Engine.MakeCurrent();
        var gc = match.Controller;
        if (gc.Player == null) gc.Player = new GameObject("Player").AddComponent<PlayerScript>();
        gc.SetPlayerStartPos(row, col);
        return gc.Player;
    }

    public static float PlaneDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
