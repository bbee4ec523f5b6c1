namespace BlastMaze.Desktop;

/// <summary>A start the command line makes impossible (the content folder is missing): told in one sentence, before any window shows.</summary>
public sealed class StartRefusedException(string message) : Exception(message);
