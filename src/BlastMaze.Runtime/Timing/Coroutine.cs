using System.Collections;

namespace BlastMaze.Runtime;

/// <summary>A handle of a running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Stack.Push(routine);
        Name = name ?? NameOf(routine);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    public string Name { get; }
    public bool IsRunning => !Finished;
    internal bool Finished { get; set; }
    internal object? Waiting { get; set; }
    internal double ResumeAt { get; set; }
    internal bool ResumeRealtime { get; set; }
    internal int ResumeFrame { get; set; }

    /// <summary>An iterator method's compiler-made class is named "&lt;Method&gt;d__N"; that gives stop-by-name for free.</summary>
    private static string NameOf(IEnumerator routine)
    {
        var n = routine.GetType().Name;
        int lt = n.IndexOf('<'), gt = n.IndexOf('>');
        return lt >= 0 && gt > lt ? n.Substring(lt + 1, gt - lt - 1) : n;
    }
}
