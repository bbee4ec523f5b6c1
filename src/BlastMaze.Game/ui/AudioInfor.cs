namespace BlastMaze.Game;

/// <summary>A clip with the kind of effect it is. Nothing chooses clips by it (see <see cref="SoundSlots"/>).</summary>
public sealed record AudioInfor(AudioClip? clip, AudioEffectTypes type);
