/*
 * Checks the address PromoSettings.FeedUrl builds when a host starts with or without a
 * command-line value and a settings file. The cases pin that a trailing slash is not doubled and
 * that unparsable JSON gives the local default instead of an exception.
 */
namespace BlastMaze.Game.Tests.Promo;

/// <summary>Where the feed is fetched from: the command line, else settings.json in the data folder, else the local default.</summary>
public sealed class PromoSettingsTests
{
    [Theory]
    [InlineData("http://cmd.example:9000/", "{\"promo-url\": \"http://file.example\"}", "http://cmd.example:9000/api/data/game")]
    [InlineData(null, "{\"promo-url\": \"http://file.example/\"}", "http://file.example/api/data/game")]
    [InlineData(null, "{ not json", "http://127.0.0.1:8080/api/data/game")]
    [InlineData(null, null, "http://127.0.0.1:8080/api/data/game")]
    public void Feed_address_comes_from_the_first_setting_found(string? commandLine, string? settingsFile, string expected)
    {
        var values = new Dictionary<string, string>();
        if (commandLine != null) values[PromoSettings.SettingKey] = commandLine;
        using var host = GameHosts.Create(settings: values);
        if (settingsFile != null) File.WriteAllText(Path.Combine(host.DataDirectory, PromoSettings.SettingsFileName), settingsFile);
        // FeedUrl takes no host argument, so this host is made current once its file is in place.
        host.Engine.MakeCurrent();
        Assert.Equal(expected, PromoSettings.FeedUrl());
    }
}
