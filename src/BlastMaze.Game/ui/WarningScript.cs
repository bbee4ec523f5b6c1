namespace BlastMaze.Game;

/// <summary>The scene's warning banner ("Not enough coin!"), shown with its "WarningAni" animation, which hides it at the end.</summary>
public sealed class WarningScript : Component
{
    public const string AnimationName = "WarningAni";
    public static WarningScript? Instance
    {
        get => Slot<WarningScript>.Value;
        private set => Slot<WarningScript>.Value = value;
    }

    public Text? View;

    protected override void Awake()
    {
        Instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Show(string content)
    {
        GetComponent<Animator>()?.Play(AnimationName);
        if (View != null) View.text = content;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}
