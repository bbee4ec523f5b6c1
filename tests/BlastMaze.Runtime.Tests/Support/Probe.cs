/*
 * Records the hooks a component receives, in the order the engine calls them, and lets a test run
 * its own code inside some of them. Every override goes through Note, which writes to the journal
 * if one is set.
 */
namespace BlastMaze.Runtime.Tests;

/// <summary>A component that writes every hook it receives into a journal, as "object.Hook".</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1852", Justification = "tests derive probes of their own")]
internal class Probe : Component
{
    /// <summary>
    /// Hooks that run while this is still null leave no line.
    /// </summary>
    public Journal? Journal { get; set; }
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnUpdate { get; set; }
    public Action<Probe>? OnLateUpdate { get; set; }

    protected void Note(string hook) => Journal?.Write($"{name}.{hook}");

    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    /// <summary>
    /// The line is written before the callback runs, so whatever the callback causes comes after it
    /// in the journal.
    /// </summary>
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() { Note("LateUpdate"); OnLateUpdate?.Invoke(this); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
