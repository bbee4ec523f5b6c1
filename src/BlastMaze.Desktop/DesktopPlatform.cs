using System.ComponentModel;
using System.Diagnostics;

namespace BlastMaze.Desktop;

/// <summary>
/// Opening addresses and quitting on a desktop. An address goes to the system's opener as one
/// argument of its own, never through a shell, so nothing in it can change the command.
/// </summary>
public sealed class DesktopPlatform : IPlatformServices
{
    /// <summary>Ends the game loop; set by the window once it exists.</summary>
    public Action? QuitHandler { get; set; }

    public bool QuitRequested { get; private set; }

    public bool Launch(Uri address)
    {
        var start = OpenerFor(address);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>The opener command of this system, with the address as its only argument.</summary>
    public static ProcessStartInfo OpenerFor(Uri address)
    {
        string opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        var start = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    public void Quit()
    {
        QuitRequested = true;
        QuitHandler?.Invoke();
    }
}
