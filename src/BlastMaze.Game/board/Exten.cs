namespace BlastMaze.Game;

/// <summary>Placement helpers for board objects.</summary>
public static class Exten
{
    /// <summary>Lower on the screen is nearer the viewer: local z follows local y (see <see cref="BoardDepth"/>).</summary>
    public static void OrderByY(this GameObject obj)
    {
        var p = obj.transform.localPosition;
        obj.transform.localPosition = new Vector3(p.X, p.Y, p.Y * BoardDepth.PerUnit);
    }

    public static void OrderByY(this Component c) => c.gameObject.OrderByY();

    public static void ToFacingRight(this GameObject obj)
    {
        var s = obj.transform.localScale;
        obj.transform.localScale = new Vector3(1, s.Y, s.Z);
    }

    public static void ToFacingLeft(this GameObject obj)
    {
        var s = obj.transform.localScale;
        obj.transform.localScale = new Vector3(-1, s.Y, s.Z);
    }
}
