/*
 * Feeds the popup with broken servers and faulty cards and checks that it still opens, pays
 * correctly and logs a reason. The first test takes one server fault per row and expects no cards,
 * one log line and a working Close button. The second mixes good and bad cards in one feed, to
 * separate faults that drop a card from those that only cost it its icon or link. PromoKit
 * supplies the loopback server, the wallet and the popup.
 */
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Promo;

/// <summary>A feed that fails or lies: the popup stays usable, the wallet untouched, and the log says what went wrong.</summary>
public sealed class PopupFeedFailureTests
{
    /// <summary>
    /// Each row names a case of the switch below and the start of the log line it must cause.
    /// Failed downloads share one message, and unusable XML another.
    /// </summary>
    public static TheoryData<string, string> BrokenServers => new()
    {
        { "silent", "Error downloading: " },
        { "500", "Error downloading: " },
        { "huge", "Error downloading: " },
        { "malformed", "Promotion feed is not usable XML" },
        { "dtd", "Promotion feed is not usable XML" },
        { "nodata", "Promotion feed has no <data>" },
    };

    [Theory]
    [MemberData(nameof(BrokenServers))]
    public void A_broken_feed_leaves_an_empty_usable_popup_and_one_log_line(string server, string line)
    {
        using var kit = new PromoKit();
        kit.Host.Engine.MakeCurrent();
        // A starting sum other than zero, so both a payment and a reset would show.
        PlayerPrefs.SetInt("TotalCoin", 123);
        switch (server)
        {
            case "silent": kit.Server.Silent(PromoKit.FeedPath); break;
            // The body is a valid feed, so only the status can make it fail.
            case "500": kit.Server.Serve(PromoKit.FeedPath, PromoKit.Feed(PromoKit.Card("x")), status: 500); break;
            // 50 MiB with no declared length: the client has to stop reading by its own limit.
            case "huge": kit.Server.Huge(PromoKit.FeedPath, 50L * 1024 * 1024); break;
            // The closing response tag is missing.
            case "malformed": kit.Server.Serve(PromoKit.FeedPath, "<response><status>1</status><data><game><id>x</id></data>"); break;
            case "dtd":
                // Declares an external entity that points at /secret on this same server, so a
                // parser that resolved it would leave a hit there. The Replace turns the escaped
                // ampersand back into a real entity reference.
                kit.Server.Serve(PromoKit.FeedPath,
                    $"<?xml version=\"1.0\"?><!DOCTYPE response [<!ENTITY leak SYSTEM \"{kit.Server.BaseUrl}/secret\">]>" +
                    "<response><status>1</status><message>m</message><data>" + PromoKit.Card("x", description: "&leak;").Replace("&amp;leak;", "&leak;") +
                    "</data></response>");
                break;
            // Well-formed XML, but without the element that holds the cards.
            case "nodata": kit.Server.Serve(PromoKit.FeedPath, "<response><status>1</status><message>m</message></response>"); break;
        }

        var loader = kit.Open();
        kit.Host.Step();

        Assert.Empty(loader.Items);
        // Exactly one line: the fault must be logged, and must not be repeated.
        Assert.Equal(1, kit.LinesContaining(line));
        var status = kit.Host.Find("Status")!.GetComponent<Text>()!;
        Assert.Equal(GetData.EmptyText, status.text);
        // Matters for the entity row, where a hit would mean the parser had fetched the address.
        Assert.False(kit.Server.Hits.ContainsKey("/secret"));
        Assert.Equal(123, kit.Coins);
        kit.ClickAt(kit.Host.Find("Close")!);
        Assert.Equal(GameScenes.Home, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Faulty_cards_are_skipped_with_a_reason_and_the_rest_are_shown()
    {
        using var kit = new PromoKit();
        // Three kinds of bad icon: bytes that are no picture, a file of 600 KiB, and a tiny file
        // whose header claims 4000 by 3000 pixels.
        kit.Server.Serve("/icons/text.png", "not a picture", contentType: "image/png");
        kit.Server.Serve("/icons/big.png", new byte[600 * 1024], contentType: "image/png");
        kit.Server.Serve("/icons/vast.png", PngHeader(4000, 3000), contentType: "image/png");
        kit.ServeFeed(
            PromoKit.Card("good", point: "2"),
            PromoKit.Card("nolink", link: null),
            PromoKit.Card("badpoint", point: "ten"),
            PromoKit.Card("badtime", "1", time: "1.5"),
            PromoKit.Card("negative", point: "-500"),
            PromoKit.Card("a;b"),
            PromoKit.Card("good"),
            PromoKit.Card("script", "2", point: "1", link: "javascript:alert(1)"),
            PromoKit.Card("textIcon", icon: "/icons/text.png"),
            PromoKit.Card("bigIcon", icon: "/icons/big.png"),
            PromoKit.Card("missingIcon", icon: "/icons/none.png"),
            PromoKit.Card("fileIcon", icon: "file:///etc/passwd"),
            PromoKit.Card("vastIcon", icon: "/icons/vast.png", description: new string('w', 5000)));

        var loader = kit.Open();

        // Cards with a missing link, a bad number, a semicolon in the identifier or a repeated
        // identifier are dropped. A bad icon or an unusable link leaves the card in, and the
        // feed's order is kept.
        Assert.Equal(new[] { "good", "script", "textIcon", "bigIcon", "missingIcon", "fileIcon", "vastIcon" }, loader.Items.Select(i => i.ID));
        // One reason for each dropped card, each logged once. A semicolon is refused because it
        // separates the identifiers in listrated.
        foreach (var why in new[] { "no <link>", "<point> \"ten\"", "<time> \"1.5\"", "<point> \"-500\"", "holds \";\"", "appears twice" })
            Assert.Equal(1, kit.LinesContaining(why));
        var good = kit.Item(loader, "good");
        Assert.NotNull(good.Img!.sprite!.texture.EncodedBytes);
        Assert.Equal(64, good.Img.rectTransform.sizeDelta.X);
        // Whatever was wrong with the icon, the card falls back to its default picture.
        foreach (var id in new[] { "textIcon", "bigIcon", "missingIcon", "fileIcon", "vastIcon" })
            Assert.Same(kit.Item(loader, id).DefaultIcon, kit.Item(loader, id).Img!.sprite);

        // The description of 5000 characters is cut to the limit instead of costing the card its
        // place.
        Assert.Equal(PromoFeed.MaxDescription, kit.Item(loader, "vastIcon").Content!.text.Length);
        Assert.Equal(1, kit.LinesContaining("is 4000x3000, larger than"));

        // The script link is refused and logged, but the click still pays its one coin.
        kit.ClickCard(kit.Item(loader, "script"));
        Assert.Empty(kit.Host.Platform.Opened);
        Assert.True(kit.Host.LogContains("Not opened: 'javascript:alert(1)'"));
        Assert.Equal(1, kit.Coins);
    }

    /// <summary>The first bytes of a PNG that claims the given size.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        // 33 bytes are the 8-byte signature and a full IHDR chunk: length 4, type 4, data 13 and
        // checksum 4. The checksum is left at zero.
        var bytes = new byte[33];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // The IHDR data starts at byte 16 with the width, followed by the height at 20, both
        // big-endian.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
