using BlastMaze.Game;
using StbImageSharp;

namespace BlastMaze.Fuzz;

/// <summary>The promotion feed and its icons: both come from a server we do not control.</summary>
public static class PromoTargets
{
    private static readonly Uri FeedAddress = new("https://promo.example.com/api/data/game");

    /// <summary>The feed's XML: refused with a reason or read into checked cards, never a throw.</summary>
    public static void Feed(byte[] data)
    {
        var xml = System.Text.Encoding.UTF8.GetString(data);
        var result = PromoFeed.Parse(xml, FeedAddress);
        if (result.Error != null)
        {
            if (result.Cards.Count > 0) throw new InvalidOperationException("a refused feed still gave cards");
            return;
        }
        if (result.Cards.Count > PromoSettings.MaxCards) throw new InvalidOperationException($"{result.Cards.Count} cards kept");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var card in result.Cards)
        {
            if (card.ID.Length == 0 || card.ID.Contains(';') || !ids.Add(card.ID)) throw new InvalidOperationException($"card id \"{card.ID}\" kept");
            if (card.Description.Length > PromoFeed.MaxDescription) throw new InvalidOperationException("a description was not cut");
            if (!int.TryParse(card.Point, out var p) || p < 0 || !int.TryParse(card.Time, out var t) || t < 0)
                throw new InvalidOperationException($"card \"{card.ID}\" kept with point \"{card.Point}\", time \"{card.Time}\"");
        }
    }

    /// <summary>
    /// An icon's bytes as the popup and the desktop host take them: the header check the popup
    /// makes, then the decode the host makes of what passed, with the faults the host catches.
    /// </summary>
    public static void Icon(byte[] data)
    {
        if (PopupItem.IconProblem(data) != null) return;
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            return; // the host logs any fault of decoding outside bytes and shows the missing picture
        }
        if (image.Data.Length < image.Width * image.Height * 4) throw new InvalidOperationException("decoded pixels do not fill the picture");
    }
}
