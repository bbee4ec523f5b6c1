/*
 * Looks up the current engine on every call, so lines go to whichever engine is current then.
 */
namespace BlastMaze.Runtime;

/// <summary>Diagnostic lines for game code, into the current engine's log.</summary>
public static class Debug
{
    /// <summary>
    /// A null message, or a ToString that returns null, becomes the text "null".
    /// </summary>
    public static void Log(object? message) => Engine.Current.Log.Info(message?.ToString() ?? "null");
    public static void LogWarning(object? message) => Engine.Current.Log.Warning(message?.ToString() ?? "null");
    public static void LogError(object? message) => Engine.Current.Log.Error(message?.ToString() ?? "null");
    public static void LogException(Exception ex) => Engine.Current.ReportException(ex, null, "game code");
}
