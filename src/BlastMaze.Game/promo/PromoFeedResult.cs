namespace BlastMaze.Game;

/// <summary>What reading a feed gave: the usable cards, one line per skipped card, or why nothing could be read.</summary>
public sealed class PromoFeedResult
{
    public List<PromoCardData> Cards { get; } = new();
    public List<string> Problems { get; } = new();
    /// <summary>Set when the document as a whole is unusable (not XML, a DTD, no "data").</summary>
    public string? Error { get; set; }
}
