namespace BlastMaze.Game;

/// <summary>A checked player-made single-player board and the level whose gifts, monsters and time it is played with (both counted from 0).</summary>
public sealed record CustomBoard(string Name, string File, TiledMap Map, int MapIndex, int LevelIndex);
