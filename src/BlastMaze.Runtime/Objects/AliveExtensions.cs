namespace BlastMaze.Runtime;

/// <summary>"Still exists" tests: a reference may outlive its destroyed object.</summary>
public static class AliveExtensions
{
    public static bool IsAlive(this GameObject? go) => go != null && !go.IsDestroyed && !go.DestroyPending;
    public static bool IsAlive(this Component? c) => c != null && !c.IsDestroyed && c.gameObject.IsAlive();
}
