namespace BlastMaze.Game;

/// <summary>A short swell of a HUD chip when what it counts changes by a pick-up.</summary>
public sealed class HudBump : Component
{
    public const float Seconds = 0.35f;
    public const float Swell = 0.3f;
    private float _left;

    public bool IsBumping => _left > 0;

    public void Bump() => _left = Seconds;

    protected override void Update()
    {
        if (_left <= 0) return;
        _left = Math.Max(0, _left - Time.deltaTime);
        float s = 1 + Swell * (_left / Seconds);
        transform.localScale = new Vector3(s, s, 1);
    }
}
