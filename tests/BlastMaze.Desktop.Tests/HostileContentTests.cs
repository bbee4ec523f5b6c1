using System.Text;
using BlastMaze.Desktop.Tests.Support;
using BlastMaze.TestKit;

namespace BlastMaze.Desktop.Tests;

/// <summary>
/// The real program started on a content folder with one hostile file in it: it reaches Home, says
/// so in one log line naming the file (none for a file it can use), its menu answers the keyboard,
/// and it leaves cleanly. A broken font once ended the start with a stack trace; a font of random
/// bytes made the rasteriser read outside the file and take the process down.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class HostileContentTests : IDisposable
{
    private readonly DesktopSession _session;
    private readonly Xdo _xdo;
    private readonly string _work = Path.Combine(Path.GetTempPath(), "blastmaze-hostile-run-" + Guid.NewGuid().ToString("N"));

    public HostileContentTests(DesktopSession session)
    {
        _session = session;
        _xdo = new Xdo(session);
        Directory.CreateDirectory(_work);
    }

    public static TheoryData<string, string, string?> Cases() => new()
    {
        // what it is, the file replaced, what its one log line says (null: used, no line)
        { "a zero-byte bold font", "Fonts/DejaVuSans-Bold.ttf", "(the file is empty); using" },
        { "a bold font of random bytes", "Fonts/DejaVuSans-Bold.ttf", "(it is not a TrueType font); using" },
        { "the background cut in half", "Sprites/UI/home_bg.png", "broken PNG" },
        { "a click sound of 4 bits a sample", "Sounds/0.wav", "not 16-bit PCM" },
        { "menu music of 1 GB (streamed, its header only read)", "Sounds/music_menu.wav", null },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_game_reaches_Home_around_a_bad_file(string what, string file, string? logged)
    {
        _session.RequireDisplayAndTools();
        var real = Path.Combine(Path.GetDirectoryName(_session.ProgramPath)!, "content");
        if (!Directory.Exists(Path.Combine(real, "Maps"))) real = Path.Combine(_session.RepositoryRoot, "content");
        using var content = new HostileContent(real);
        if (what.Contains("zero-byte")) content.Write(file, Array.Empty<byte>());
        else if (what.Contains("random")) content.Write(file, HostileContent.RandomBytes(20_000, 11));
        else if (what.Contains("cut in half")) content.Write(file, content.Truncated(file));
        else if (what.Contains("4 bits")) content.Write(file, HostileContent.Wav(bits: 4));
        else content.WriteSparse(file, HostileContent.Wav(samples: 0, dataSize: uint.MaxValue - 64));

        using var run = GameRun.Start(_session, _work, new[] { "--content", content.Root }, SoundDevices.None(_work));
        run.WaitForLine("Scene Home loaded");
        run.WaitForLine("First frame drawn");
        _xdo.WaitForWindow();
        _xdo.Press("Return"); // Play has the focus as Home opens
        // a new installation reads how to play first; the page opens on its button, so Enter closes it
        run.WaitForLine("Panel shown: HowToPlay");
        _xdo.Press("Return");
        run.WaitForLine("Scene Level loaded");
        run.Terminate();
        Assert.Equal(0, run.WaitForExit());

        var name = Path.GetFileName(file);
        var lines = File.ReadAllLines(run.LogPath, Encoding.UTF8).Where(l => l.Contains(name, StringComparison.Ordinal)).ToList();
        var log = File.ReadAllText(run.LogPath);
        if (logged == null) Assert.True(lines.Count == 0, $"{what}:\n{log}");
        else Assert.True(lines.Count == 1 && lines[0].Contains(logged, StringComparison.Ordinal), $"{what}: expected one line saying \"{logged}\":\n{log}");
        Assert.DoesNotContain("Unhandled", run.Output);
    }

    public void Dispose()
    {
        try { Directory.Delete(_work, recursive: true); } catch (IOException) { }
    }
}
