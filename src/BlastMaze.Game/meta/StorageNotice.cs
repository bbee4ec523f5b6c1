namespace BlastMaze.Game;

/// <summary>
/// A short line on the home screen when progress is not being saved (a second copy running, a full
/// or read-only disk) or when damaged saved progress was set aside, and where its copy is. Without
/// it these would only be in the log. Kept up to date: a disk can fill while the game runs.
/// </summary>
public sealed class StorageNotice : Component
{
    public Text? View;
    private string? _shown;

    /// <summary>Adds the notice line under the top of the screen.</summary>
    public static StorageNotice Add(Transform parent)
    {
        var text = UiFactory.CreateText("StorageNotice", parent, "", 22, UiFactory.TopCenter, new Vector2(0, -300), new Vector2(1200, 90));
        var notice = text.gameObject.AddComponent<StorageNotice>();
        notice.View = text;
        notice.Refresh();
        return notice;
    }

    /// <summary>The notice's words for this engine's store and log, or empty when all is well.</summary>
    public static string Describe(PreferenceStore prefs, Log log)
    {
        var lines = new List<string>();
        if (prefs.SaveProblem is { } problem) lines.Add($"Progress is not saved: {problem}.");
        if (prefs.DamagedFileMovedTo is { } moved) lines.Add($"The saved progress was damaged and set aside as {moved}; the game starts afresh.");
        if (prefs.DamagedFileCopiedTo is { } copied) lines.Add($"Some saved values were damaged and reset; the file as it was is kept as {copied}.");
        if (log.FileProblem is { } logProblem) lines.Add($"The log is not written: {logProblem}.");
        return string.Join("\n", lines);
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (View == null) return;
        var engine = Engine.Current;
        var words = Describe(engine.Prefs, engine.Log);
        if (words == _shown) return;
        _shown = words;
        View.text = words;
    }
}
