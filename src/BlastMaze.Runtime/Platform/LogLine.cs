/*
 * Gives the log file and the console echo the same text.
 */
namespace BlastMaze.Runtime;

/// <summary>One line of the log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, DateTime Time)
{
    /// <summary>
    /// Pads to seven, the length of WARNING, so texts align.
    /// </summary>
    public override string ToString() => $"{Time:yyyy-MM-dd HH:mm:ss.fff} {Level.ToString().ToUpperInvariant(),-7} {Text}";
}
