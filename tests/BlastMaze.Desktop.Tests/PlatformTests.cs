namespace BlastMaze.Desktop.Tests;

/// <summary>An address goes to the system's opener as one argument, whatever it holds, and never through a shell.</summary>
public sealed class PlatformTests
{
    [Theory]
    [InlineData("https://example.com/page")]
    [InlineData("https://example.com/a?b=1;rm -rf ~&c=$(reboot)|cat")]
    [InlineData("http://example.com/`id` \"quoted\" 'single'")]
    public void The_address_is_one_argument_and_no_shell_sees_it(string address)
    {
        var uri = new Uri(address);
        var start = DesktopPlatform.OpenerFor(uri);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        Assert.Equal(new[] { uri.AbsoluteUri }, start.ArgumentList);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", start.FileName);
    }
}
