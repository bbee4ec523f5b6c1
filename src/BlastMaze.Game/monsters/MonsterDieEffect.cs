namespace BlastMaze.Game;

/// <summary>The puff shown where a monster dies; it goes back to the pool when its own animation ends.</summary>
public class MonsterDieEffect : Component
{
    private Animator? _puff;

    /// <summary>The puff's animation (on a child, drawn a little nearer); its end puts the effect away.</summary>
    public Animator? Puff
    {
        get => _puff;
        set
        {
            if (_puff != null) _puff.Finished -= OnAnimationFinished;
            _puff = value;
            if (_puff != null) _puff.Finished += OnAnimationFinished;
        }
    }

    protected override void OnDestroy() => Puff = null;

    private void OnAnimationFinished(string state) => RemoveEffect();

    /// <summary>Back to the pool; a second call once it is already there does nothing.</summary>
    public void RemoveEffect()
    {
        if (gameObject.activeInHierarchy) Pool.Return(gameObject);
    }
}
