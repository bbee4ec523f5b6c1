namespace BlastMaze.ContentGen.Art;

/// <summary>The three skins of characters and monsters: facing the viewer, facing away, and side (facing right).</summary>
public enum View { Front, Back, Side }
