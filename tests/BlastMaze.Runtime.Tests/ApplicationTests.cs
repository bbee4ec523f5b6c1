/*
 * Checks what the application calls do at the edge of the engine: opening links, quitting, and
 * carrying the host's app name into the log file, data folder and web requests. Each test creates
 * a headless host before it uses the static calls, then reads what the host's platform recorded
 * and what was logged. The using declarations dispose the host when the test ends.
 */
namespace BlastMaze.Runtime.Tests;

public class ApplicationTests
{
    [Fact]
    public async Task The_hosts_app_name_names_the_log_file_the_temporary_data_folder_and_the_web_requests()
    {
        // Declared before the host and therefore disposed after it, so the server outlives the
        // engine that talks to it.
        using var server = new LoopbackServer(LoopbackServer.Answer(200, "ok"));
        using var host = new HeadlessHost("Ziggurat");
        host.Engine.Log.Info("hello");

        Assert.Equal("ziggurat.log", Path.GetFileName(host.Engine.Log.FilePath));
        Assert.Contains("hello", File.ReadAllText(Path.Combine(host.DataDirectory, "ziggurat.log")));
        Assert.StartsWith("ziggurat-test-", Path.GetFileName(host.DataDirectory));
        await host.Engine.Http.GetTextAsync(server.Url, 100);
        Assert.Contains("User-Agent: Ziggurat/1.0\r\n", server.LastRequest);
    }

    [Theory]
    [InlineData("https://example.org/blastmaze", true)]
    [InlineData("http://127.0.0.1:8080/promo?id=3", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.blastmaze.game", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void OpenURL_opens_http_and_https_only_and_logs_what_it_refuses(string url, bool opened)
    {
        using var host = TestHosts.Create();
        Assert.Equal(opened, Application.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, host.Platform.Opened.Count);
        // Holds both ways: a refused address must be quoted in a warning, and an opened one must
        // not be.
        Assert.Equal(!opened, host.LogLines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains($"'{url}'")));
    }

    [Theory]
    [InlineData("market://details?id=com.blastmaze.game", true)]
    [InlineData("https://example.org/app", true)]
    [InlineData("file:///home/user/.bashrc", false)]
    [InlineData("FILE:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("data:text/html,hi", false)]
    [InlineData("no scheme", false)]
    public void OpenAppLink_refuses_file_and_script_links(string url, bool opened)
    {
        using var host = TestHosts.Create();
        Assert.Equal(opened, Application.OpenAppLink(url));
        Assert.Equal(opened ? 1 : 0, host.Platform.Opened.Count);
        // Only a refusal has to leave a log line. The market link, which OpenURL turns down, is
        // among those opened here.
        if (!opened) Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("Not opened"));
    }

    [Fact]
    public void Quit_is_passed_to_the_host_and_saves_first()
    {
        using var host = TestHosts.Create();
        // Leaves an unsaved change behind, without which a clean store at the end would prove
        // nothing about saving.
        PlayerPrefs.SetInt("Coin", 9);
        Application.Quit();
        Assert.True(host.Platform.QuitRequested);
        // The platform has the request before any frame runs; the engine's flag and the saved
        // preferences are looked at after one more step.
        host.Step();
        Assert.True(host.Engine.QuitRequested);
        Assert.False(host.Engine.Prefs.IsDirty);
    }
}
