namespace BlastMaze.Game;

/// <summary>Lets the home screen's title breathe gently (on real time, so it moves whatever the time scale).</summary>
public sealed class HomeTitleBob : Component
{
    private float _t;

    protected override void Update()
    {
        _t += Time.unscaledDeltaTime;
        float s = 1f + 0.025f * MathF.Sin(_t * 2.2f);
        transform.localScale = new Vector3(s, s, 1);
    }
}
