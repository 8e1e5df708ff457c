using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tressora.Engine.Core;
using Tressora.Engine.Text;
using Tressora.Engine.UI;

namespace Tressora.Engine.Rendering;

/// <summary>
/// The window's renderer. Each frame it draws every enabled camera that targets the window (ascending depth):
/// the camera's sorted draw list (<see cref="SceneDrawables.Collect"/>) through SpriteBatch in deferred mode with
/// the camera's world-to-pixel matrix and premultiplied alpha blending; then the interface canvases and the
/// scene's screen drawables with a pixel matrix (<see cref="IScreenDrawable"/>).
/// <para>Masks use the stencil buffer: when a masked renderer's mask differs from the one in the stencil, the
/// stencil is cleared and the mask's shape written (alpha test, no colour); the renderer then draws where the
/// stencil is (inside) or is not (outside) set. Renderers that share a mask and sit next to each other in the
/// order share one stencil write.</para>
/// Pictures are uploaded on first draw. Game code never calls this; the host does.
/// </summary>
public sealed class SpriteBatchRenderer : ISceneRenderer, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly DrawListPlayer _player;
    private readonly GpuTextures _textures;
    private readonly GpuUiPainter _ui;
    private readonly WorldPainter _world;
    private readonly StillLayerCache _still;
    private readonly List<DrawItem> _items = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<StripVertex> _strip = new();
    private SlicePiece[] _pieces = new SlicePiece[9];
    private SpriteMask? _stencilMask;
    private DrawList _frame;
    private DrawList _previous;
    private readonly DrawList _single;
    private readonly DrawList _everyLayer;
    private DrawList _recording;
    private bool _windowShowsPrepared;
    private float _hiddenArea;

    /// <summary>A renderer drawing on <paramref name="device"/>, its text with <paramref name="fonts"/> when given.</summary>
    public SpriteBatchRenderer(GraphicsDevice device, FontLibrary? fonts = null)
    {
        _device = device;
        _player = new DrawListPlayer(device);
        _textures = new GpuTextures(device);
        _ui = new GpuUiPainter(_textures, fonts);
        _world = new WorldPainter(this);
        _still = new StillLayerCache(device);
        _frame = new DrawList(device);
        _previous = new DrawList(device);
        _single = new DrawList(device);
        _everyLayer = new DrawList(device);
        _recording = _frame;
    }

    /// <summary>Window colour when no camera clears it.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>The fonts text is drawn with; null draws no text.</summary>
    public FontLibrary? Fonts
    {
        get => _ui.Fonts;
        set => _ui.Fonts = value;
    }

    /// <inheritdoc/>
    public int LastFrameDrawCount { get; private set; }

    /// <summary>Sprite batches the last frame took (fewer is cheaper).</summary>
    public int LastFrameBatchCount { get; private set; }

    /// <summary>Pictures uploaded to the GPU and still held there.</summary>
    public int TexturesOnGpu => _textures.Count;

    /// <summary>Bytes of <see cref="TexturesOnGpu"/>.</summary>
    public long TextureBytesOnGpu => _textures.Bytes;

    /// <summary>
    /// Whether frames draw the still bottom layers from one picture (<see cref="StillLayerCache"/>); on by default.
    /// Off, every frame draws every layer.
    /// </summary>
    public bool KeepStillLayers
    {
        get => _still.Enabled;
        set => _still.Enabled = value;
    }

    /// <summary>The last presented frame drew its bottom layers from the still-layer picture.</summary>
    public bool LastFrameFromStillLayers => _still.LastFrameFromPicture;

    /// <summary>Commands (layers) the still-layer picture holds now.</summary>
    public int StillLayerCommands => _still.HeldCommands;

    /// <summary>Times the still-layer picture was drawn anew or extended.</summary>
    public int StillLayerRedraws => _still.Redraws;

    /// <summary>
    /// Most bytes of pictures to keep on the GPU (0: no limit). Over it, pictures that have not been drawn for ten
    /// seconds and can be read again (atlas pages in the disk cache) are freed, least recently drawn first.
    /// </summary>
    public long PictureBudgetBytes
    {
        get => _textures.BudgetBytes;
        set => _textures.BudgetBytes = value;
    }

    /// <summary>Pictures freed for <see cref="PictureBudgetBytes"/> so far.</summary>
    public int PicturesEvicted => _textures.Evictions;

    /// <summary>Bytes of picture memory given up since the last call (pixels dropped once uploaded, textures freed).</summary>
    public long TakeFreedPictureBytes() => _textures.TakeFreedBytes();

    /// <summary>Draws of the last prepared frame left out as hidden under an opaque draw (<see cref="Occlusion"/>).</summary>
    public int LastFrameHiddenCount { get; private set; }

    /// <summary>Keep each frame as recorded, before anything is left out, for <see cref="CountPixelsUnlikeEveryLayer"/> (slower; tests).</summary>
    public bool KeepEveryLayerCopy { get; set; }

    /// <summary>Commands of the last prepared frame.</summary>
    public int LastFrameCommandCount => _frame.Count;

    /// <inheritdoc/>
    public void RenderFrame(Scene scene)
    {
        PrepareFrame(scene);
        PresentFrame();
    }

    /// <summary>
    /// Records the frame without drawing it. True when it would put different pixels on the window than the frame
    /// prepared before (a draw moved, appeared or went, a text or picture changed, the window changed size), or
    /// when that frame was never shown.
    /// </summary>
    public bool PrepareFrame(Scene scene)
    {
        _textures.ReleaseRetired();
        _textures.BeginFrame();
        (_frame, _previous) = (_previous, _frame);
        _recording = _frame;
        PresentationParameters pp = _device.PresentationParameters;
        _frame.Begin(pp.BackBufferWidth, pp.BackBufferHeight);
        CameraOrder.Fill(scene.Cameras, _cameras);
        bool cleared = false;
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera camera = _cameras[i];
            if (camera.TargetTexture is not null) continue;
            if (!cleared && camera.ClearMode != CameraClearMode.SolidColor)
                _frame.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, ClearColor);
            cleared = true;
            DrawCamera(camera);
        }
        if (!cleared) _frame.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, ClearColor);

        _frame.SetStencil(StencilMode.None);
        _frame.SetMatrix(Matrix.Identity);
        _ui.BeginFrame(_frame, new Rectangle(0, 0, _frame.Width, _frame.Height));
        scene.GetSystem<UiSystem>()?.Paint(_ui);
        IReadOnlyList<IScreenDrawable> overlays = scene.ScreenDrawables;
        for (int i = 0; i < overlays.Count; i++) overlays[i].Draw(_ui);
        _ui.EndFrame();

        if (KeepEveryLayerCopy)
        {
            _everyLayer.Begin(_frame.Width, _frame.Height);
            _everyLayer.AppendFrom(_frame, 0);
        }
        int recorded = _frame.Count;
        _hiddenArea = Occlusion.Apply(_frame);
        LastFrameHiddenCount = recorded - _frame.Count;
        int common = _frame.CommonPrefix(_previous);
        _still.Observe(common);
        bool reuploaded = _textures.TakeReuploads();
        bool changed = reuploaded || !_windowShowsPrepared || common != _frame.Count || _frame.Count != _previous.Count;
        // Unchanged, the window's picture is this frame's too; changed, it is not until the frame is presented.
        _windowShowsPrepared = !changed;
        return changed;
    }

    /// <summary>Draws the prepared frame into the window's back buffer.</summary>
    public void PresentFrame()
    {
        _device.SetRenderTarget(null);
        _player.ResetCounts();
        _still.Present(_frame, _player);
        _windowShowsPrepared = true;
        LastFrameDrawCount = _player.Draws;
        LastFrameBatchCount = _player.Batches;
    }

    /// <summary>
    /// Draws the last presented frame again as recorded (every layer, nothing left out, no still-layer picture) into
    /// the back buffer and counts the pixels that differ from what it held (call before the back buffer is shown;
    /// needs <see cref="KeepEveryLayerCopy"/>). 0 when the shortcuts changed nothing on the window.
    /// </summary>
    public long CountPixelsUnlikeEveryLayer()
    {
        PresentationParameters pp = _device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var shown = new Color[w * h];
        _device.GetBackBufferData(shown);
        _device.SetRenderTarget(null);
        _player.Play(_everyLayer);
        var every = new Color[w * h];
        _device.GetBackBufferData(every);
        long differing = 0;
        for (int i = 0; i < shown.Length; i++)
            if (shown[i].R != every[i].R || shown[i].G != every[i].G || shown[i].B != every[i].B) differing++;
        return differing;
    }

    /// <summary>The last prepared frame's draws, for the overdraw report: window pixels blended per command and who drew it.</summary>
    public void CollectOverdraw(OverdrawTally tally)
    {
        tally.BeginFrame(_frame.Width, _frame.Height);
        int held = _still.LastFrameFromPicture ? _still.HeldCommands : 0;
        if (held > 0) tally.AddCopy(_frame.Width * _frame.Height);
        tally.AddHidden(_hiddenArea);
        for (int i = 0; i < _frame.Count; i++)
        {
            ref readonly DrawCommand c = ref _frame[i];
            if (c.Blends) tally.Add(c.Label, c.Area, i < held);
        }
    }

    /// <inheritdoc/>
    public void RenderCamera(Camera camera)
    {
        DrawList outer = _recording;
        _recording = _single;
        try
        {
            if (camera.TargetTexture is { } texture)
            {
                ObjectDisposedException.ThrowIf(texture.IsDisposed, texture);
                _single.Begin(texture.Width, texture.Height);
                DrawCamera(camera);
                _device.SetRenderTarget(TargetFor(texture));
                _player.Play(_single);
                _device.SetRenderTarget(null);
            }
            else
            {
                PresentationParameters pp = _device.PresentationParameters;
                _single.Begin(pp.BackBufferWidth, pp.BackBufferHeight);
                DrawCamera(camera);
                _player.Play(_single);
            }
        }
        finally
        {
            _recording = outer;
        }
    }

    /// <inheritdoc/>
    public TextureAsset ReadPixels(RenderTexture texture, string name)
    {
        ObjectDisposedException.ThrowIf(texture.IsDisposed, texture);
        // A texture that was never drawn into gets its target created here, so there is something
        // to read.
        RenderTarget2D target = TargetFor(texture);
        var pixels = new byte[texture.Width * texture.Height * 4];
        target.GetData(pixels);
        return new TextureAsset(name, texture.Width, texture.Height, pixels);
    }

    /// <summary>Frees the renderer's GPU resources.</summary>
    public void Dispose()
    {
        _player.Dispose();
        _textures.Dispose();
        _still.Dispose();
    }

    private RenderTarget2D TargetFor(RenderTexture texture)
    {
        // The target is made once and kept on the texture, whose Dispose frees it; one that was
        // disposed on its own is replaced.
        if (texture.GpuTarget is RenderTarget2D existing && !existing.IsDisposed) return existing;
        // The stencil format lets masks work off-screen too. Preserved contents let a camera that
        // does not clear colour draw over the earlier picture, and keep the picture after the
        // target is switched away.
        var target = new RenderTarget2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color,
            DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        texture.GpuTarget = target;
        return target;
    }

    private void DrawCamera(Camera camera)
    {
        DrawList list = _recording;
        list.SetScissor(null);
        list.SetStencil(StencilMode.None);
        if (camera.ClearMode == CameraClearMode.SolidColor)
            list.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, camera.BackgroundColor);
        else
            list.ClearStencil();
        _stencilMask = null;
        list.SetMatrix(camera.WorldToPixels);
        camera.Scene.Drawables.Collect(camera, _items);
        for (int i = 0; i < _items.Count; i++)
        {
            DrawItem item = _items[i];
            if (item.Sprite is { } renderer)
            {
                list.Label = renderer;
                DrawRenderer(renderer, item.Mask);
            }
            else
            {
                list.Label = (object?)item.Particles ?? (object?)item.Trail ?? item.Custom;
                list.SetStencil(StencilMode.None);
                WorldStreamPainter.DrawNonSprite(item, _world, _strip);
            }
        }
        list.Label = null;
        list.SetStencil(StencilMode.None);
    }

    private void DrawRenderer(SpriteRenderer r, SpriteMask? mask)
    {
        Sprite sprite = r.Sprite!;
        if (sprite.Texture is null) return;
        StencilMode mode = r.MaskInteraction switch
        {
            SpriteMaskInteraction.VisibleInsideMask => StencilMode.Inside,
            SpriteMaskInteraction.VisibleOutsideMask when mask is not null => StencilMode.Outside,
            _ => StencilMode.None,
        };
        if (mode != StencilMode.None && mask != _stencilMask) WriteMask(mask!);
        _recording.SetStencil(mode);

        Texture2D texture = _textures.Get(sprite.Texture);
        Color color = ColorMath.Premultiply(r.Color);
        Matrix m = r.Transform.WorldMatrix;
        SpriteEffects effects = (r.FlipX ? SpriteEffects.FlipHorizontally : 0) | (r.FlipY ? SpriteEffects.FlipVertically : 0);
        WorldRect local = r.LocalRect;
        if (r.DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            int count = NineSlice.Layout(sprite, local, 1f / sprite.PixelsPerUnit, _pieces);
            for (int i = 0; i < count; i++)
                GpuSpriteDraw.Piece(_recording, texture, _pieces[i].Source, Flip(_pieces[i].Dest, r.FlipX, r.FlipY), m, color, effects);
        }
        else
        {
            GpuSpriteDraw.Piece(_recording, texture, sprite.SourceRect, Flip(local, r.FlipX, r.FlipY), m, color, effects);
        }
    }

    private void WriteMask(SpriteMask mask)
    {
        _recording.ClearStencil();
        _stencilMask = mask;
        Sprite sprite = mask.Sprite!;
        if (sprite.Texture is null) return;
        _recording.SetStencil(StencilMode.WriteMask, mask.AlphaCutoff);
        GpuSpriteDraw.Piece(_recording, _textures.Get(sprite.Texture), sprite.SourceRect, mask.LocalRect,
            mask.Transform.WorldMatrix, Color.White, SpriteEffects.None);
    }

    /// <summary>Mirrors a local rectangle about the pivot (the local origin).</summary>
    private static WorldRect Flip(WorldRect r, bool flipX, bool flipY) => new(
        flipX ? -r.MaxX : r.MinX, flipY ? -r.MaxY : r.MinY,
        flipX ? -r.MinX : r.MaxX, flipY ? -r.MinY : r.MaxY);

    /// <summary>Particles and trails, drawn in world units through the camera's matrix.</summary>
    private sealed class WorldPainter(SpriteBatchRenderer owner) : IWorldPainter
    {
        private readonly List<VertexPositionColorTexture> _triangles = new();

        public void DrawSprite(Sprite sprite, Vector2 position, float rotationDegrees, Vector2 worldSize, Color color)
        {
            if (sprite.Texture is null) return;
            float left = -sprite.Pivot.X * worldSize.X;
            float top = sprite.Pivot.Y * worldSize.Y;
            Matrix m = Matrix.CreateRotationZ(MathHelper.ToRadians(rotationDegrees)) * Matrix.CreateTranslation(position.X, position.Y, 0f);
            GpuSpriteDraw.Piece(owner._recording, owner._textures.Get(sprite.Texture), sprite.SourceRect,
                new WorldRect(left, top - worldSize.Y, left + worldSize.X, top), m, color, SpriteEffects.None);
        }

        public void DrawStrip(Sprite? sprite, ReadOnlySpan<StripVertex> vertices)
        {
            if (vertices.Length < 4) return;
            Texture2D texture = sprite?.Texture is { } asset ? owner._textures.Get(asset) : owner._textures.White;
            Rectangle src = sprite?.Texture is not null ? sprite.SourceRect : new Rectangle(0, 0, 1, 1);
            float tw = texture.Width, th = texture.Height;
            _triangles.Clear();
            for (int i = 0; i + 3 < vertices.Length; i += 2)
            {
                Add(vertices[i], src, tw, th);
                Add(vertices[i + 1], src, tw, th);
                Add(vertices[i + 2], src, tw, th);
                Add(vertices[i + 2], src, tw, th);
                Add(vertices[i + 1], src, tw, th);
                Add(vertices[i + 3], src, tw, th);
            }
            owner._recording.DrawTriangles(texture, CollectionsMarshal.AsSpan(_triangles));
        }

        private void Add(StripVertex v, Rectangle src, float tw, float th) =>
            _triangles.Add(new VertexPositionColorTexture(
                new Vector3(v.Position, 0f), v.Color,
                new Vector2((src.X + v.TextureFraction.X * src.Width) / tw, (src.Y + v.TextureFraction.Y * src.Height) / th)));
    }
}
