namespace BlastMaze.TestKit;

/// <summary>Stepping a headless host until something happens.</summary>
public static class HostSteps
{
    /// <summary>
    /// Steps until the condition holds; when it still does not hold after <paramref name="maxFrames"/>
    /// frames the test fails, saying what it waited for (and, when <paramref name="howItStands"/> is
    /// given, how things stood at the end).
    /// </summary>
    public static void StepUntil(this HeadlessHost host, Func<bool> condition, int maxFrames, string waitingFor, Func<string>? howItStands = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            host.Step();
        }
        if (condition()) return;
        var end = howItStands == null ? "" : " (" + howItStands() + ")";
        Assert.Fail($"Waited {maxFrames} frames for {waitingFor}; it did not happen{end}.");
    }
}
