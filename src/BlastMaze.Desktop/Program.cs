using System.Runtime.InteropServices;
using BlastMaze.Desktop;

const int BadCommandLine = 2;
AppIdentity.SetWindowClass();

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (DesktopOptionsException ex)
{
    Console.Error.WriteLine($"BlastMaze: {ex.Message}");
    Console.Error.WriteLine("Try 'BlastMaze --help' for the options.");
    return BadCommandLine;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
if (options.ShowVersion)
{
    Console.WriteLine($"BlastMaze {AppIdentity.Version}");
    return 0;
}

// without a display no window is tried (it would run unseen); a bad scene name is still said first
string? noDisplay = StartFailure.MissingDisplay(Environment.GetEnvironmentVariable);

var audio = new MonoGameAudioDevice();
var platform = new DesktopPlatform();
var startup = new GameStartup(options, audio, platform);
// the engine and the first scene get ready on a worker thread while the window and its device open here
startup.Begin();

BlastMazeGame? game = null;
Exception? windowFailure = null;
if (noDisplay == null)
{
    try { game = new BlastMazeGame(options, platform, startup, audio); }
    catch (Exception ex) { windowFailure = ex; }
}

Engine engine;
bool engineDisposed = false;
try
{
    engine = startup.WaitForEngine();
}
catch (StartRefusedException ex)
{
    game?.Dispose();
    Console.Error.WriteLine($"BlastMaze: {ex.Message}");
    return BadCommandLine;
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
{
    game?.Dispose();
    Console.Error.WriteLine($"BlastMaze: the data folder {startup.DataDirectory} cannot be used: {ex.Message}");
    return BadCommandLine;
}

try
{
    if (startup.UnknownScene)
    {
        game?.Dispose();
        Console.Error.WriteLine($"BlastMaze: there is no scene '{options.Scene}'. Scenes: {string.Join(", ", engine.Scenes.Names)}.");
        return BadCommandLine;
    }
    if (noDisplay != null)
    {
        startup.WaitForScene();
        engine.Log.EchoToConsole = false;
        engine.Log.Error(noDisplay);
        StartFailure.Tell(noDisplay, display: false);
        return StartFailure.NoScreen;
    }
    if (game == null)
    {
        startup.WaitForScene();
        var sentence = StartFailure.Describe(windowFailure!);
        engine.Log.EchoToConsole = false;
        engine.Log.Error(sentence);
        StartFailure.Tell(sentence, display: true);
        return StartFailure.NoScreen;
    }
    using (game)
    {
        // a polite kill (or Ctrl+C) leaves through the normal exit: preferences saved, sound device closed
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; game.RequestExit(); });
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, ctx => { ctx.Cancel = true; game.RequestExit(); });
        game.PlanWindow(startup.Display);
        game.Run();
        engine.Log.Info($"BlastMaze ends after {game.FramesDrawn} frames.");
        // the engine lets go of its sounds and saves the preferences before MonoGame closes the audio device
        DisposeEngine();
    }
    return 0;
}
catch (Exception ex) when (game != null && game.FramesDrawn == 0)
{
    // a failure before the first frame is the graphics device not coming up: one sentence, the details in the log file
    var sentence = StartFailure.Describe(ex);
    engine.Log.EchoToConsole = false;
    engine.Log.Error(sentence);
    engine.Log.Info($"The failure in full: {ex}");
    StartFailure.Tell(sentence, display: true);
    return StartFailure.NoScreen;
}
catch (Exception ex)
{
    engine.Log.Error($"BlastMaze stopped: {ex}");
    return 1;
}
finally
{
    DisposeEngine();
}

void DisposeEngine()
{
    if (engineDisposed) return;
    engineDisposed = true;
    engine.Dispose();
}
