namespace BlastMaze.Game;

/// <summary>
/// The feed's card kinds (its "type" text). Any other text is a plain card that pays once per
/// opening of the popup.
/// </summary>
public static class PromoCardTypes
{
    /// <summary>Pays, then waits the card's "time" before it pays again; shown with the share picture.</summary>
    public const string Repeating = "1";
    /// <summary>Two codes of the same one-time card: it opens its link, pays once and is hidden for good; shown with the rate picture.</summary>
    public const string OneTimeLink = "2";
    public const string OneTimeLinkToo = "3";

    public static bool IsOneTime(string type) => type is OneTimeLink or OneTimeLinkToo;
}
