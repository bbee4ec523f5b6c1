namespace BlastMaze.Game;

/// <summary>A clip with the kind of effect it is.</summary>
public sealed record AudioInfor(AudioClip? clip, AudioEffectTypes type);
