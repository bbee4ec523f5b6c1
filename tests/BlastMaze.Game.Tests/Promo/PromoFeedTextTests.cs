namespace BlastMaze.Game.Tests.Promo;

/// <summary>A long description is cut to fit the card without breaking a character in two.</summary>
public sealed class PromoFeedTextTests
{
    private static string Feed(string description) =>
        "<response><status>1</status><message>ok</message><data><item><id>a</id><type>2</type><icon>http://x/i.png</icon>" +
        "<link>http://x/</link><description>" + description + "</description><point>5</point><time>0</time></item></data></response>";

    [Theory]
    [InlineData(118)] // the emoji straddles the cut
    [InlineData(117)] // the emoji is the last character kept
    [InlineData(116)] // it ends before the cut
    public void A_cut_description_never_ends_in_half_a_character(int emojiAt)
    {
        var description = new string('a', emojiAt) + "\U0001F600" + new string('b', 200);
        var card = Assert.Single(PromoFeed.Parse(Feed(description)).Cards);

        Assert.EndsWith("…", card.Description);
        Assert.True(card.Description.Length <= PromoFeed.MaxDescription);
        for (int i = 0; i < card.Description.Length; i++)
        {
            if (char.IsHighSurrogate(card.Description[i])) Assert.True(i + 1 < card.Description.Length && char.IsLowSurrogate(card.Description[i + 1]), $"lone half at {i}");
            if (char.IsLowSurrogate(card.Description[i])) Assert.True(i > 0 && char.IsHighSurrogate(card.Description[i - 1]), $"lone half at {i}");
        }
    }
}
