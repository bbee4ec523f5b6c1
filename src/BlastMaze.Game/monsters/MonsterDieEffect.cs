namespace BlastMaze.Game;

/// <summary>The puff shown where a monster dies; it goes back to the pool when its own animation ends.</summary>
public class MonsterDieEffect : Component
{
    private Animator? _animator;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null) _animator.Finished += OnAnimationFinished;
    }

    protected override void OnDestroy()
    {
        if (_animator != null) _animator.Finished -= OnAnimationFinished;
    }

    private void OnAnimationFinished(string state) => RemoveEffect();

    /// <summary>Back to the pool; a second call once it is already there does nothing.</summary>
    public void RemoveEffect()
    {
        if (gameObject.activeInHierarchy) Pool.Return(gameObject);
    }
}
