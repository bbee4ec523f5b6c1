using System.Runtime.InteropServices;
using BlastMaze.Desktop.Check;
using BlastMaze.Game;
using StbImageSharp;

namespace BlastMaze.Desktop;

/// <summary>
/// Gets the game ready on a worker thread while MonoGame opens the window and its OpenGL device on
/// the main thread: first the folders and the engine with its scenes registered (so a missing
/// content folder or a bad scene name is still refused before any window shows) and the kept
/// display settings (so the window opens at its size), then the first scene, the font, and the
/// pixels of every picture that scene shows, decoded in parallel; beside them the OpenGL driver is
/// loaded (<see cref="OpenGlPreload"/>). The main thread touches the engine only after <see cref="WaitForEngine"/>
/// (the display settings) and <see cref="WaitForScene"/> (the rest), so nothing is shared while both run.
/// </summary>
public sealed class GameStartup
{
    private readonly DesktopOptions _options;
    private EngineSettings _settings = null!; // made on the worker
    private readonly IAudioDevice _audio;
    private readonly IPlatformServices _platform;
    private readonly TaskCompletionSource<Engine> _engineReady = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _sceneReady = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool _begun;

    public GameStartup(DesktopOptions options, IAudioDevice audio, IPlatformServices platform)
    {
        _options = options;
        _audio = audio;
        _platform = platform;
    }

    /// <summary>The data folder, known once <see cref="WaitForEngine"/> returned or threw.</summary>
    public string DataDirectory { get; private set; } = "";
    /// <summary>Set when the asked-for scene is not registered; the scene is then not loaded.</summary>
    public bool UnknownScene { get; private set; }
    public TextDrawer? Text { get; private set; }
    /// <summary>The kept display settings, read with the engine so the window opens at its size.</summary>
    public DisplaySettings Display { get; private set; } = new();
    /// <summary>Decoded, premultiplied pixels of the first scene's pictures, by file path.</summary>
    public Dictionary<string, ImageResult> Pictures { get; } = new();

    /// <summary>Starts the preparation on a thread of its own: it starts about a millisecond sooner than the thread pool's first.</summary>
    public void Begin()
    {
        _begun = true;
        new Thread(() =>
        {
            try
            {
                Prepare();
                _sceneReady.SetResult();
            }
            catch (Exception ex)
            {
                _sceneReady.SetException(ex);
            }
        })
        { IsBackground = true, Name = "start-up" }.Start();
    }

    private void Prepare()
    {
        Engine engine;
        try
        {
            _settings = Settings();
            engine = new Engine(_settings, _audio, _platform);
            if (_audio is MonoGameAudioDevice device) device.Log = engine.Log;
            engine.Build(() =>
            {
                GameScenes.Register(engine);
                HostCheckScene.Register(engine);
            });
            engine.Scenes.SceneLoaded += scene => engine.Log.Info($"Scene {scene.name} loaded.");
            UnknownScene = !engine.Scenes.IsRegistered(_options.Scene);
            Display = DisplaySettings.Load(engine.Prefs);
        }
        catch (Exception ex)
        {
            _engineReady.SetException(ex);
            return;
        }
        _engineReady.SetResult(engine);
        if (UnknownScene) return;
        // on a thread of its own, so the scene is not made later by it
        new Thread(OpenGlPreload.Load) { IsBackground = true, Name = "OpenGL preload" }.Start();

        engine.Log.Info($"BlastMaze starts: scene {_options.Scene}, content {_settings.ContentDirectory}, data {_settings.DataDirectory}.");
        engine.MakeCurrent();
        engine.Scenes.LoadNow(_options.Scene);
        var decoding = Task.Run(() =>
        {
            foreach (var (path, image) in ScenePictures.Decode(ScenePictures.Shown(engine))) Pictures[path] = image;
        });
        Text = new TextDrawer(_settings.ContentDirectory, engine.Log);
        decoding.Wait();
        // the decoder's working memory is garbage now: collected here, while the window opens (the
        // main thread waits for it only if it comes back from the window library meanwhile), the
        // collection it brings about otherwise falls in the first frame and makes it about 2 ms longer
        GC.Collect();
    }

    /// <summary>
    /// The engine's settings from the command line: the folders, found here rather than before the
    /// worker starts, so the window starts opening a few milliseconds sooner.
    /// </summary>
    private EngineSettings Settings()
    {
        string content = Path.GetFullPath(_options.ContentDirectory ?? MacBundle.ContentFolder() ?? ContentLocator.FindDefault(GameApp.Name));
        if (!Directory.Exists(content)) throw new StartRefusedException($"the content folder {content} does not exist.");
        DataDirectory = Path.GetFullPath(_options.DataDirectory ?? ContentLocator.DefaultDataDirectory(GameApp.Name));
        JitProfile.Start(DataDirectory);
        var values = new Dictionary<string, string>();
        if (_options.PromoUrl != null) values["promo-url"] = _options.PromoUrl;
        return new EngineSettings
        {
            AppName = GameApp.Name,
            AppVersion = AppIdentity.Version,
            AppIdentifier = GameApp.Identifier,
            DataDirectory = DataDirectory,
            ContentDirectory = content,
            Seed = _options.Seed ?? Environment.TickCount,
            EchoLogToConsole = true,
            LogHeading = $"{GameApp.Name} {AppIdentity.Version} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})",
            Values = values,
        };
    }

    /// <summary>Waits for the engine (and the scene check); rethrows what made it fail.</summary>
    public Engine WaitForEngine() => _engineReady.Task.GetAwaiter().GetResult();

    /// <summary>Waits for the whole preparation; rethrows what made it fail.</summary>
    public Engine WaitForScene()
    {
        var engine = WaitForEngine();
        if (_begun) _sceneReady.Task.GetAwaiter().GetResult();
        return engine;
    }
}
