/*
 * Log counts Warning and Error lines and echoes both to Console.Error.
 */
namespace BlastMaze.Runtime;

public enum LogLevel { Info, Warning, Error }
