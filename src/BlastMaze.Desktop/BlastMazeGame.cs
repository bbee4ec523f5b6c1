using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace BlastMaze.Desktop;

/// <summary>
/// The game's window: at first start 16:9 and fitted to the screen, then as the player left it
/// (size, position, fullscreen); resizable, F11 or Alt+Enter for fullscreen, which is a borderless
/// window of the screen's size (so it works without a window manager too). Each frame it reads the
/// devices, runs one engine frame with the real time that passed (the engine keeps its own physics
/// steps), and draws it letterboxed. Variable step; vertical sync on or off and the frame cap
/// (held by the frame limiter, since vsync does nothing on some displays) are the player's.
/// </summary>
public sealed class BlastMazeGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopOptions _options;
    private readonly GameStartup _startup;
    private readonly MonoGameAudioDevice _audio;
    private Engine _engine = null!; // from LoadContent on
    private readonly InputMapper _input = new();
    private readonly FrameLimiter _limiter = new();
    private readonly FramePacing _pacing = new();
    private readonly MemoryTrim _trim = new();
    private SceneRenderer? _renderer;
    private long _lastFrame;
    private int _framesDrawn;
    private Scene? _sceneShown;
    private Scene? _sceneUpdated;
    private bool _toggleFullScreen;
    private DisplaySettings _display = new();
    /// <summary>Where the window was before it went fullscreen: it comes back there.</summary>
    private ScreenArea _windowed;
    private bool _screenshotTaken;
    private bool _snapshotRequested;
    private int _snapshotCount;
    private volatile bool _exitRequested;

    public BlastMazeGame(DesktopOptions options, DesktopPlatform platform, GameStartup startup, MonoGameAudioDevice audio)
    {
        _audio = audio;
        _options = options;
        _startup = startup;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "BlastMaze";
        Window.AllowUserResizing = true;
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += (_, e) => _input.OnKeyUpEvent(e.Key);
        platform.QuitHandler = Exit;
    }

    public int FramesDrawn => _framesDrawn;

    /// <summary>Asks the loop to end at the next frame; safe from any thread (signal handlers).</summary>
    public void RequestExit() => _exitRequested = true;

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        var keys = Keyboard.GetState();
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        _input.OnKeyEvent(e.Key, alt);
        if (e.Key == Keys.F11) _toggleFullScreen = true;
        else if (e.Key == Keys.F12) _snapshotRequested = true;
        else if (e.Key == Keys.Enter && alt) _toggleFullScreen = true;
    }

    /// <summary>
    /// Sizes the window before it opens: the kept size (or one fitted to the screen), so the first
    /// frame does not wait for the window and its back buffer to be made again at another size.
    /// </summary>
    public void PlanWindow(DisplaySettings display)
    {
        _display = display;
        _display.Apply(_options);
        _graphics.SynchronizeWithVerticalRetrace = _display.VSync;
        _windowed = WindowFit.Place(_display.Size, _display.Position, DisplayBounds.UsableAreas());
        _graphics.PreferredBackBufferWidth = _windowed.Width;
        _graphics.PreferredBackBufferHeight = _windowed.Height;
    }

    /// <summary>Takes over the engine and the first scene that were made ready while the window opened.</summary>
    protected override void LoadContent()
    {
        _engine = _startup.WaitForScene();
        _engine.MakeCurrent();
        _renderer = new SceneRenderer(GraphicsDevice, _engine, _startup.Text!);
        _renderer.Textures.Adopt(_startup.Pictures);
        _startup.Pictures.Clear();
        // each scene keeps only its own pictures on the GPU; the last scene's are given back before
        // the new scene's are loaded, so that the two never add up
        _engine.Scenes.SceneLoaded += _ =>
        {
            _renderer.Textures.ReleaseAll();
            _trim.Now();
            _renderer.Textures.Adopt(ScenePictures.Decode(ScenePictures.Shown(_engine)));
        };
        SetUpWindow();
        SyncScreenSize();
        if (!SdlMouseWatch.Start()) _engine.Log.Warning("The window's mouse events cannot be watched: a click shorter than a frame may be missed.");
        // the window going to the background is the game's "application pause"
        Activated += (_, _) => _engine.NotifyPause(false);
        Deactivated += (_, _) => _engine.NotifyPause(true);
        _lastFrame = Stopwatch.GetTimestamp();
    }

    /// <summary>The planned window put in its place (or made fullscreen), before the first frame shows.</summary>
    private void SetUpWindow()
    {
        bool fullscreen = _display.Fullscreen;
        ShowWindowed();
        if (fullscreen) ShowFullscreen();
        _engine.Log.Info($"Display: window {_windowed}, {_display}; screen {DisplayBounds.ScreenOf(Window.Handle)}.");
    }

    private void ShowWindowed()
    {
        Window.IsBorderless = false;
        _graphics.IsFullScreen = false;
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != _windowed.Width || pp.BackBufferHeight != _windowed.Height)
        {
            _graphics.PreferredBackBufferWidth = _windowed.Width;
            _graphics.PreferredBackBufferHeight = _windowed.Height;
            _graphics.ApplyChanges();
        }
        // after the size: applying a size centres the window on where it was (a window already in
        // its place is not moved: each move is a round trip to the display server)
        var place = new Point(_windowed.X, _windowed.Y);
        if (Window.Position != place) Window.Position = place;
        _display.Fullscreen = false;
    }

    /// <summary>A borderless window over the whole screen it is on: needs no window manager and no mode switch.</summary>
    private void ShowFullscreen()
    {
        var screen = DisplayBounds.ScreenOf(Window.Handle);
        Window.IsBorderless = true;
        _graphics.PreferredBackBufferWidth = screen.Width;
        _graphics.PreferredBackBufferHeight = screen.Height;
        _graphics.ApplyChanges();
        Window.Position = new Point(screen.X, screen.Y);
        _display.Fullscreen = true;
    }

    private void ToggleFullscreen()
    {
        if (_display.Fullscreen) ShowWindowed();
        else
        {
            _windowed = CurrentWindow();
            ShowFullscreen();
        }
        _engine.Log.Info($"Display: {(_display.Fullscreen ? "fullscreen" : "window " + _windowed)}.");
        KeepDisplay();
    }

    private ScreenArea CurrentWindow()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return new ScreenArea(Window.Position.X, Window.Position.Y, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    /// <summary>Stores the display settings with the windowed size and place (the fullscreen window's are the screen's).</summary>
    private void KeepDisplay()
    {
        if (!_display.Fullscreen) _windowed = CurrentWindow();
        _display.Size = (_windowed.Width, _windowed.Height);
        _display.Position = (_windowed.X, _windowed.Y);
        _display.Save(_engine.Prefs);
    }

    private void SyncScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != _engine.Screen.width || pp.BackBufferHeight != _engine.Screen.height)
            _engine.Screen.SetSize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_exitRequested)
        {
            Exit();
            return;
        }
        if (_toggleFullScreen)
        {
            _toggleFullScreen = false;
            ToggleFullscreen();
        }
        SyncScreenSize();
        var client = Window.ClientBounds;
        var snapshot = _input.Poll(_engine.Screen.width, _engine.Screen.height, client.X, client.Y);
        long now = Stopwatch.GetTimestamp();
        double delta = (now - _lastFrame) / (double)Stopwatch.Frequency;
        _lastFrame = now;
        _sceneUpdated = _engine.Scenes.ActiveScene;
        _engine.RunFrame(delta, snapshot);
        if (_engine.QuitRequested || _exitRequested) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        _renderer!.Draw(Letterbox.From(_engine.Screen));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        _pacing.FrameShown(Stopwatch.GetTimestamp());
        _framesDrawn++;
        if (_framesDrawn == 1)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            _engine.Log.Info($"First frame drawn after {sinceStart.TotalMilliseconds:0} ms.");
            _audio.Start(); // sound opens once the first picture is up, so it never delays it
        }
        // a scene counts as shown once a frame it has run (its objects started) is on screen; a replay is a new scene
        var scene = _engine.Scenes.ActiveScene;
        if (scene == _sceneUpdated && scene != _sceneShown)
        {
            _sceneShown = scene;
            _engine.Log.Info("Scene shown: " + scene.name);
        }
        if (_snapshotRequested)
        {
            _snapshotRequested = false;
            SaveFrame(NextSnapshotPath());
        }
        if (_options.Frames is int frames && _framesDrawn >= frames)
        {
            TakeScreenshot();
            Exit();
            return;
        }
        _trim.EndFrame();
        // the player's cap, not the game's target rate: any rate plays the same game
        if (_display.FrameCap != DisplaySettings.NoCap) _limiter.Wait(_display.FrameCap);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // a screenshot asked for without a frame count shows the last frame before leaving
        TakeScreenshot();
        if (_renderer != null) KeepDisplay();
        if (_framesDrawn > 0) _engine.Log.Info("Frame pacing: " + _pacing + ".");
        base.OnExiting(sender, args);
    }

    /// <summary>Draws the current frame once more into a picture of the window's size and saves it as PNG.</summary>
    private void TakeScreenshot()
    {
        if (_options.ScreenshotPath == null || _screenshotTaken || _renderer == null || _framesDrawn == 0) return;
        _screenshotTaken = true;
        SaveFrame(_options.ScreenshotPath);
    }

    /// <summary>F12's pictures: shot-001.png, shot-002.png... in the data folder's "screenshots".</summary>
    private string NextSnapshotPath()
    {
        var folder = Path.Combine(_engine.Settings.DataDirectory ?? ".", "screenshots");
        string path;
        do path = Path.Combine(folder, $"shot-{++_snapshotCount:000}.png");
        while (File.Exists(path));
        return path;
    }

    private void SaveFrame(string requestedPath)
    {
        if (_renderer == null || _framesDrawn == 0) return;
        try
        {
            var pp = GraphicsDevice.PresentationParameters;
            using var target = new RenderTarget2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color, DepthFormat.None);
            GraphicsDevice.SetRenderTarget(target);
            _renderer.Draw(Letterbox.From(_engine.Screen));
            GraphicsDevice.SetRenderTarget(null);
            var path = Path.GetFullPath(requestedPath);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var file = File.Create(path)) target.SaveAsPng(file, target.Width, target.Height);
            _engine.Log.Info($"Screenshot saved to {path} ({target.Width}x{target.Height}).");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"Screenshot could not be saved to {requestedPath}: {ex.Message}");
        }
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _renderer = null;
        base.UnloadContent();
    }
}
