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
    private readonly GpuBatcher _batcher;
    private readonly GpuTextures _textures;
    private readonly GpuUiPainter _ui;
    private readonly WorldPainter _world;
    private readonly List<DrawItem> _items = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<StripVertex> _strip = new();
    private SlicePiece[] _pieces = new SlicePiece[9];
    private SpriteMask? _stencilMask;

    /// <summary>A renderer drawing on <paramref name="device"/>, its text with <paramref name="fonts"/> when given.</summary>
    public SpriteBatchRenderer(GraphicsDevice device, FontLibrary? fonts = null)
    {
        _device = device;
        _batcher = new GpuBatcher(device);
        _textures = new GpuTextures(device);
        _ui = new GpuUiPainter(device, _batcher, _textures, fonts);
        _world = new WorldPainter(this);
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

    /// <inheritdoc/>
    public void RenderFrame(Scene scene)
    {
        _textures.ReleaseRetired();
        _batcher.ResetCounts();
        _device.SetRenderTarget(null);
        CameraOrder.Fill(scene.Cameras, _cameras);
        bool cleared = false;
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera camera = _cameras[i];
            if (camera.TargetTexture is not null) continue;
            if (!cleared && camera.ClearMode != CameraClearMode.SolidColor)
                _device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, ClearColor, 1f, 0);
            cleared = true;
            DrawCamera(camera);
        }
        if (!cleared) _device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, ClearColor, 1f, 0);

        _batcher.SetStencil(StencilMode.None);
        _batcher.SetMatrix(Matrix.Identity);
        _ui.BeginFrame(_device.Viewport);
        scene.GetSystem<UiSystem>()?.Paint(_ui);
        IReadOnlyList<IScreenDrawable> overlays = scene.ScreenDrawables;
        for (int i = 0; i < overlays.Count; i++) overlays[i].Draw(_ui);
        _ui.EndFrame();
        _batcher.Flush();
        LastFrameDrawCount = _batcher.Draws;
        LastFrameBatchCount = _batcher.Batches;
    }

    /// <inheritdoc/>
    public void RenderCamera(Camera camera)
    {
        if (camera.TargetTexture is { } texture)
        {
            ObjectDisposedException.ThrowIf(texture.IsDisposed, texture);
            _device.SetRenderTarget(TargetFor(texture));
            DrawCamera(camera);
            _device.SetRenderTarget(null);
        }
        else
        {
            DrawCamera(camera);
        }
    }

    /// <inheritdoc/>
    public TextureAsset ReadPixels(RenderTexture texture, string name)
    {
        ObjectDisposedException.ThrowIf(texture.IsDisposed, texture);
        RenderTarget2D target = TargetFor(texture);
        var pixels = new byte[texture.Width * texture.Height * 4];
        target.GetData(pixels);
        return new TextureAsset(name, texture.Width, texture.Height, pixels);
    }

    /// <summary>Frees the renderer's GPU resources.</summary>
    public void Dispose()
    {
        _batcher.Dispose();
        _textures.Dispose();
    }

    private RenderTarget2D TargetFor(RenderTexture texture)
    {
        if (texture.GpuTarget is RenderTarget2D existing && !existing.IsDisposed) return existing;
        var target = new RenderTarget2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color,
            DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        texture.GpuTarget = target;
        return target;
    }

    private void DrawCamera(Camera camera)
    {
        _batcher.Flush();
        _batcher.SetScissor(null);
        _batcher.SetStencil(StencilMode.None);
        if (camera.ClearMode == CameraClearMode.SolidColor)
            _device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, camera.BackgroundColor, 1f, 0);
        else
            _device.Clear(ClearOptions.Stencil, Vector4.Zero, 1f, 0);
        _stencilMask = null;
        _batcher.SetMatrix(camera.WorldToPixels);
        camera.Scene.Drawables.Collect(camera, _items);
        for (int i = 0; i < _items.Count; i++)
        {
            DrawItem item = _items[i];
            if (item.Sprite is { } renderer)
            {
                DrawRenderer(renderer, item.Mask);
            }
            else
            {
                _batcher.SetStencil(StencilMode.None);
                WorldStreamPainter.DrawNonSprite(item, _world, _strip);
            }
        }
        _batcher.Flush();
        _batcher.SetStencil(StencilMode.None);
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
        _batcher.SetStencil(mode);

        Texture2D texture = _textures.Get(sprite.Texture);
        Color color = ColorMath.Premultiply(r.Color);
        Matrix m = r.Transform.WorldMatrix;
        SpriteEffects effects = (r.FlipX ? SpriteEffects.FlipHorizontally : 0) | (r.FlipY ? SpriteEffects.FlipVertically : 0);
        WorldRect local = r.LocalRect;
        if (r.DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            int count = NineSlice.Layout(sprite, local, 1f / sprite.PixelsPerUnit, _pieces);
            for (int i = 0; i < count; i++)
                GpuSpriteDraw.Piece(_batcher, texture, _pieces[i].Source, Flip(_pieces[i].Dest, r.FlipX, r.FlipY), m, color, effects);
        }
        else
        {
            GpuSpriteDraw.Piece(_batcher, texture, sprite.SourceRect, Flip(local, r.FlipX, r.FlipY), m, color, effects);
        }
    }

    private void WriteMask(SpriteMask mask)
    {
        _batcher.ClearStencil();
        _stencilMask = mask;
        Sprite sprite = mask.Sprite!;
        if (sprite.Texture is null) return;
        _batcher.SetStencil(StencilMode.WriteMask, mask.AlphaCutoff);
        GpuSpriteDraw.Piece(_batcher, _textures.Get(sprite.Texture), sprite.SourceRect, mask.LocalRect,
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
            GpuSpriteDraw.Piece(owner._batcher, owner._textures.Get(sprite.Texture), sprite.SourceRect,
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
            owner._batcher.DrawTriangles(texture, CollectionsMarshal.AsSpan(_triangles));
        }

        private void Add(StripVertex v, Rectangle src, float tw, float th) =>
            _triangles.Add(new VertexPositionColorTexture(
                new Vector3(v.Position, 0f), v.Color,
                new Vector2((src.X + v.TextureFraction.X * src.Width) / tw, (src.Y + v.TextureFraction.Y * src.Height) / th)));
    }
}
