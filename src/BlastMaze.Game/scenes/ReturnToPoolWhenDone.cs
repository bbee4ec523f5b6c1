namespace BlastMaze.Game;

/// <summary>A one-shot effect that goes back to the object pool when its animation ends.</summary>
public sealed class ReturnToPoolWhenDone : Component
{
    protected override void Awake()
    {
        var animator = GetComponentInChildren<Animator>(true);
        if (animator != null) animator.Finished += _ => Done();
    }

    private void Done()
    {
        if (gameObject.activeInHierarchy) Pool.Return(gameObject);
    }
}
