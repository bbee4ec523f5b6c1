namespace BlastMaze.Runtime;

/// <summary>An orthographic camera: it shows <see cref="orthographicSize"/> world units above and below its position.</summary>
public sealed class Camera : Component
{
    public float orthographicSize { get; set; } = 3.6f;
    /// <summary>Width over height of the view; the host sets it from the window.</summary>
    public float aspect { get; set; } = 16f / 9f;
    public Color backgroundColor { get; set; } = new(0.1f, 0.12f, 0.16f, 1f);

    /// <summary>The camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            var tagged = GameObject.FindWithTag("MainCamera");
            var c = tagged?.GetComponent<Camera>();
            return c ?? GameObject.FindObjectOfType<Camera>();
        }
    }

    public float HalfWidth => orthographicSize * aspect;

    /// <summary>World point to a point on the 1280×720 canvas (origin bottom-left).</summary>
    public Vector2 WorldToCanvasPoint(Vector3 world)
    {
        var p = transform.position;
        float x = (world.X - p.X) / (2 * HalfWidth) + 0.5f;
        float y = (world.Y - p.Y) / (2 * orthographicSize) + 0.5f;
        return new Vector2(x * Canvas.ReferenceWidth, y * Canvas.ReferenceHeight);
    }

    public Vector3 CanvasToWorldPoint(Vector2 canvas)
    {
        var p = transform.position;
        float x = (canvas.X / Canvas.ReferenceWidth - 0.5f) * 2 * HalfWidth + p.X;
        float y = (canvas.Y / Canvas.ReferenceHeight - 0.5f) * 2 * orthographicSize + p.Y;
        return new Vector3(x, y, 0);
    }
}
