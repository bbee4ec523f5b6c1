using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Promo;

/// <summary>The sample feed shipped under content/Promo reads without a skipped card and names icons that ship with it.</summary>
public sealed class SampleFeedTests
{
    [Fact]
    public void Sample_feed_reads_cleanly_and_its_icons_are_served_from_the_same_folder()
    {
        var folder = Path.Combine(ContentLocator.FindDefault(GameApp.Name), "Promo");
        var feed = PromoFeed.Parse(File.ReadAllText(Path.Combine(folder, "api/data/game")), new Uri("http://127.0.0.1:8080/api/data/game"));
        Assert.Null(feed.Error);
        Assert.Empty(feed.Problems);
        Assert.Equal(6, feed.Cards.Count);
        Assert.Equal(new[] { "0", "1", "2", "3" }, feed.Cards.Select(c => c.Type).Distinct().Order());
        var shipped = feed.Cards.Select(c => new Uri(c.Icon).AbsolutePath.TrimStart('/')).Where(p => File.Exists(Path.Combine(folder, p)));
        Assert.Equal(5, shipped.Count());
    }
}
