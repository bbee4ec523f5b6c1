namespace BlastMaze.Runtime;

/// <summary>A download that failed: no answer, a bad status, too large, or not allowed.</summary>
public sealed class HttpFetchException(string message, Exception? inner = null) : Exception(message, inner);
