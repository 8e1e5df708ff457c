using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Bench;

/// <summary>
/// The reference for the window's processor time: a plain MonoGame window as its template makes it (fixed 60 Hz
/// step, vertical sync asked for), drawing a full-window background and a given number of alpha-blended sprites
/// a frame with one SpriteBatch. Started by <see cref="CpuBench"/> as "--bare-window SPRITES".
/// </summary>
internal sealed class BareSpriteWindow : Game
{
    public const string Argument = "--bare-window";
    private const int Width = 540, Height = 960, SpriteSize = 96;

    private readonly GraphicsDeviceManager _graphics;
    private readonly int _sprites;
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private float _time;
    private int _frames;
    private bool _firstShown;
    private double _reportSeconds;

    private BareSpriteWindow(int sprites)
    {
        _sprites = sprites;
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height };
        Window.Title = "bare sprites";
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
    }

    public static int Run(string[] args)
    {
        int sprites = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 100;
        using var game = new BareSpriteWindow(sprites);
        game.Run();
        return 0;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        // A soft disc, so blending works on every pixel the way the game's pictures do.
        const int size = 128;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x - size / 2f) / (size / 2f), dy = (y - size / 2f) / (size / 2f);
            float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            pixels[y * size + x] = new Color(200, 120 + x % 100, 90 + y % 120) * a;
        }
        _texture = new Texture2D(GraphicsDevice, size, size);
        _texture.SetData(pixels);
    }

    protected override void Update(GameTime gameTime)
    {
        _time += (float)gameTime.ElapsedGameTime.TotalSeconds;
        _reportSeconds += gameTime.ElapsedGameTime.TotalSeconds;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        _batch.Draw(_texture!, new Rectangle(0, 0, Width, Height), Color.White);
        for (int i = 1; i < _sprites; i++)
        {
            float x = (i * 37 % (Width - SpriteSize)) + MathF.Sin(_time + i) * 8f;
            float y = (i * 91 % (Height - SpriteSize)) + MathF.Cos(_time * 0.7f + i) * 8f;
            _batch.Draw(_texture!, new Rectangle((int)x, (int)y, SpriteSize, SpriteSize), Color.White);
        }
        _batch.End();
        base.Draw(gameTime);
        // The same line the game's window prints with TRESSORA_REPORT_FRAMES=1.
        _frames++;
        if (!_firstShown) Console.WriteLine(Tressora.Engine.Hosting.WindowHost.FirstFrameLine);
        _firstShown = true;
        if (_reportSeconds < 2.0) return;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"window: {_frames} frames in {_reportSeconds:0.00} s, {_sprites} draws per frame"));
        _frames = 0;
        _reportSeconds = 0;
    }

    protected override void UnloadContent()
    {
        _texture?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
