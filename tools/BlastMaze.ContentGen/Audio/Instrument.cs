namespace BlastMaze.ContentGen.Audio;

/// <summary>The voices of the music: each renders one note into a loop buffer.</summary>
public enum Instrument { Lead, Bass, Pad, Arp, Kick, Snare, Hat }
