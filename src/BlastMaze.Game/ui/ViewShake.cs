namespace BlastMaze.Game;

/// <summary>A short shake of the match's camera, laid over the follow after it has placed the camera.</summary>
public sealed class ViewShake : Component
{
    public const float Seconds = 0.3f;
    /// <summary>The largest offset, in world units (a fifth of a cell).</summary>
    public const float Reach = 0.13f;
    private float _left;

    public bool IsShaking => _left > 0;

    public void Begin() => _left = Seconds;

    protected override void LateUpdate()
    {
        if (_left <= 0) return;
        _left = Math.Max(0, _left - Time.deltaTime);
        float k = Reach * (_left / Seconds);
        float t = _left * 60;
        var p = transform.position;
        transform.position = new Vector3(p.X + k * MathF.Sin(t * 2.1f), p.Y + k * MathF.Cos(t * 1.7f), p.Z);
    }
}
