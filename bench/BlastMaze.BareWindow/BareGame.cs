using System.Diagnostics;
using BlastMaze.Desktop;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BlastMaze.BareWindow;

/// <summary>
/// The least a MonoGame window can do to show a board: clear, then draw the quads (40 × 40 pixels,
/// rows of 32, from one 64 × 64 texture with soft edges) with premultiplied alpha blending and
/// linear sampling, the way the game's batch draws, at the game's window size and frame rate.
/// </summary>
public sealed class BareGame : Game
{
    private const int Side = 40, PerRow = 32;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "the window's graphics device lives as long as its manager")]
    private readonly GraphicsDeviceManager _graphics;
    private readonly int _quads, _frames;
    private readonly FrameLimiter _limiter = new();
    private readonly FramePacing _pacing = new();
    private SpriteBatch _batch = null!;
    private Texture2D _texture = null!;
    private int _drawn;

    public BareGame(int quads, int frames)
    {
        _quads = quads;
        _frames = frames;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        Window.Title = "BareWindow";
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        var pixels = new Color[64 * 64];
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                bool edge = x < 2 || y < 2 || x > 61 || y > 61;
                pixels[y * 64 + x] = edge ? new Color(0, 0, 0, 0) : new Color((byte)(x * 4), (byte)(y * 4), (byte)128, (byte)255);
            }
        _texture = new Texture2D(GraphicsDevice, 64, 64);
        _texture.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = 0; i < _quads; i++)
        {
            // more quads than fit on the screen lie over the first ones, as layers of a board do
            int cell = i % (PerRow * 18);
            _batch.Draw(_texture, new Rectangle(cell % PerRow * Side, cell / PerRow * Side, Side, Side), Color.White);
        }
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        _pacing.FrameShown(Stopwatch.GetTimestamp());
        if (++_drawn == 1)
            Console.WriteLine($"First frame drawn after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms.");
        if (_drawn >= _frames)
        {
            Console.WriteLine("Frame pacing: " + _pacing + ".");
            Exit();
            return;
        }
        _limiter.Wait(60);
    }

    protected override void UnloadContent()
    {
        _texture.Dispose();
        _batch.Dispose();
        base.UnloadContent();
    }
}
