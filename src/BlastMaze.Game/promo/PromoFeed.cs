using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace BlastMaze.Game;

/// <summary>
/// Reads the promotion feed. The feed comes from outside, so the reader takes no DTD and resolves
/// nothing, and every card is checked: a card missing an element, with a "point" or "time" that is
/// no whole number (or below zero), an identifier that is empty, holds ";" or repeats, is skipped
/// with a line saying why; the rest are kept in document order.
/// </summary>
public static class PromoFeed
{
    /// <summary>Longer descriptions are cut to this many characters: a card has room for a line or two.</summary>
    public const int MaxDescription = 120;
    private static readonly string[] CardElements = { "id", "type", "icon", "link", "description", "point", "time" };
    // where each element's text lands in a card's values, in the order of CardElements
    private const int IdAt = 0, TypeAt = 1, IconAt = 2, LinkAt = 3, DescriptionAt = 4, PointAt = 5, TimeAt = 6;

    public static PromoFeedResult Parse(string xml, Uri? feedAddress = null, int maxCards = PromoSettings.MaxCards)
    {
        var result = new PromoFeedResult();
        XDocument doc;
        try
        {
            var settings = new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
                IgnoreComments = true,
                IgnoreProcessingInstructions = true,
            };
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            doc = XDocument.Load(reader);
        }
        catch (XmlException ex)
        {
            result.Error = "Promotion feed is not usable XML: " + ex.Message;
            return result;
        }
        var root = doc.Root;
        if (root == null) { result.Error = "Promotion feed is empty."; return result; }
        // read, not used; a feed without them is still shown
        if (root.Element("status") == null) result.Problems.Add("Promotion feed has no <status>.");
        if (root.Element("message") == null) result.Problems.Add("Promotion feed has no <message>.");
        var data = root.Element("data");
        if (data == null) { result.Error = "Promotion feed has no <data>: nothing to show."; return result; }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        int index = 0;
        foreach (var card in data.Elements())
        {
            index++;
            if (result.Cards.Count >= maxCards)
            {
                result.Problems.Add($"Promotion feed holds more than {maxCards} cards; the rest are not shown.");
                break;
            }
            var why = Check(card, seen, out var values);
            if (why != null) { result.Problems.Add($"Promotion card {index} skipped: {why}."); continue; }
            seen.Add(values[IdAt]);
            if (values[DescriptionAt].Length > MaxDescription)
            {
                result.Problems.Add($"Promotion card {index} (\"{values[IdAt]}\"): description cut to {MaxDescription} characters.");
                // never cut between the two halves of a character outside the basic plane (an emoji)
                int cut = MaxDescription - 1;
                if (char.IsHighSurrogate(values[DescriptionAt][cut - 1])) cut--;
                values[DescriptionAt] = values[DescriptionAt][..cut] + "…";
            }
            result.Cards.Add(new PromoCardData(values[IdAt], values[TypeAt], Resolve(feedAddress, values[IconAt]), Resolve(feedAddress, values[LinkAt]),
                values[DescriptionAt], values[PointAt], values[TimeAt]));
        }
        return result;
    }

    private static string? Check(XElement card, HashSet<string> seen, out string[] values)
    {
        values = new string[CardElements.Length];
        var missing = new List<string>();
        for (int i = 0; i < CardElements.Length; i++)
        {
            var el = card.Element(CardElements[i]);
            if (el == null) missing.Add("<" + CardElements[i] + ">");
            else values[i] = el.Value.Trim();
        }
        if (missing.Count > 0) return "no " + string.Join(", ", missing);
        var id = values[IdAt];
        if (id.Length == 0) return "empty <id>";
        if (id.Contains(';')) return $"<id> \"{id}\" holds \";\"";
        if (seen.Contains(id)) return $"<id> \"{id}\" appears twice";
        if (!IsCount(values[PointAt])) return $"<point> \"{values[PointAt]}\" is not a whole number of coins";
        if (!IsCount(values[TimeAt])) return $"<time> \"{values[TimeAt]}\" is not a whole number of seconds";
        return null;
    }

    /// <summary>A decimal integer from 0 up: a feed can pay coins, never take them.</summary>
    private static bool IsCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 0;

    /// <summary>Addresses relative to the feed (such as "/icons/a.png") are taken from the same server.</summary>
    private static string Resolve(Uri? feedAddress, string address)
    {
        if (feedAddress == null || address.Length == 0) return address;
        // "/icons/a.png" would pass for a file path on Unix: only an address with a scheme is absolute here
        if (!address.StartsWith('/') && Uri.TryCreate(address, UriKind.Absolute, out _)) return address;
        return Uri.TryCreate(feedAddress, address, out var full) ? full.ToString() : address;
    }
}
