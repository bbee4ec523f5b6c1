/*
 * Forwards to the pool of whichever engine is current at the call; an object returned to a pool
 * that did not make it is destroyed.
 */
namespace BlastMaze.Runtime;

/// <summary>The current scene's object pool, for game code.</summary>
public static class Pool
{
    public static GameObject Spawn(Template template, Transform? parent = null) => Engine.Current.Pool.Spawn(template, parent);
    public static GameObject Spawn(Template template, Vector3 position, Transform? parent = null) => Engine.Current.Pool.Spawn(template, position, parent);
    public static void Return(GameObject go) => Engine.Current.Pool.Return(go);
}
