using System.Numerics;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Player;

/// <summary>A match on a text board with handles on the player's character, its walk and the joystick.</summary>
public sealed class PlayerMatch : IDisposable
{
    public PlayerMatch(string[] rows, LevelConfig? config = null) => Match = new MatchFixture(rows, config);

    public MatchFixture Match { get; }
    public HeadlessHost Host => Match.Host;
    public GameController Gc => Match.Controller;
    public PlayerScript Avatar => Match.Player;
    public PlayerController Walk => Avatar.GetComponent<PlayerController>()!;
    public JoytickControl Joy => Gc.JoyTick!;
    public Vector3 Pos => Avatar.transform.position;
    public BoardStates State => GameBoard.Instance!.GetState();

    public static Vector3 Centre(int row, int col) => MatchFixture.CellCentre(row, col);

    /// <summary>Puts the avatar at a world point (and its cell).</summary>
    public void Place(float x, float y)
    {
        Avatar.transform.position = new Vector3(x, y, 0);
        Avatar.CallRowColl();
    }

    public void Place(int row, int col, float dx = 0, float dy = 0)
    {
        var c = Centre(row, col);
        Place(c.X + dx, c.Y + dy);
    }

    /// <summary>Holds a key for some frames (and lets it go).</summary>
    public void Hold(KeyCode key, int frames)
    {
        Host.KeyDown(key);
        Host.Step(frames);
        Host.KeyUp(key);
    }

    /// <summary>Holds a key until the avatar stands still for a frame (at most a number of frames); the key stays held.</summary>
    public void HoldUntilStill(KeyCode key, int maxFrames = 600)
    {
        Host.KeyDown(key);
        var last = Pos;
        for (int i = 0; i < maxFrames; i++)
        {
            Host.Step();
            if (Pos == last) return;
            last = Pos;
        }
        throw new Xunit.Sdk.XunitException($"still moving after {maxFrames} frames of {key}");
    }

    /// <summary>A thing with a trigger body and a tag, at a world point.</summary>
    public GameObject Thing(string tag, Vector3 at, float size = 0.5f)
    {
        Host.Engine.MakeCurrent();
        var go = new GameObject(tag + "Thing") { tag = tag };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(size, size);
        box.isTrigger = true;
        return go;
    }

    public void Dispose() => Match.Dispose();
}
