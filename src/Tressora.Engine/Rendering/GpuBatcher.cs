/*
 * Queues sprites in a SpriteBatch that opens on the first draw and ends when a setter really
 * changes the matrix, stencil mode or scissor. The setters therefore call Flush before storing a
 * new value, and Begin turns the stored values into device state for the next run. DrawTriangles
 * ends the open run and submits its own vertices with the same stored state. Callers must call
 * Flush after the last draw, because queued sprites reach the GPU only when the batch ends.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Keeps one SpriteBatch open (deferred mode) across consecutive draws that share a matrix, stencil mode and
/// scissor, and counts draws and batches: a batch is one GPU submission, a run of draws with the same texture
/// and state. Triangle lists (radial fills, trails) go through a small vertex path with a basic effect.
/// </summary>
internal sealed class GpuBatcher : IDisposable
{
    /// <summary>
    /// Stamps 1 into the stencil wherever a pixel survives the alpha test; discarded pixels keep
    /// their old value.
    /// </summary>
    private static readonly DepthStencilState WriteMaskState = new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace,
        ReferenceStencil = 1,
    };

    /// <summary>
    /// Passes only pixels already stamped 1 and leaves the stencil unchanged, so many draws can
    /// share one mask.
    /// </summary>
    private static readonly DepthStencilState InsideState = new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Equal,
        StencilPass = StencilOperation.Keep,
        ReferenceStencil = 1,
    };

    /// <summary>
    /// The reverse of InsideState: after ClearStencil has set everything to 0, unstamped pixels
    /// pass.
    /// </summary>
    private static readonly DepthStencilState OutsideState = new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.NotEqual,
        StencilPass = StencilOperation.Keep,
        ReferenceStencil = 1,
    };

    private static readonly BlendState NoColorWrite = new() { ColorWriteChannels = ColorWriteChannels.None };

    /// <summary>
    /// Negative sprite scales and fans swept either way reverse the triangle winding, so culling
    /// would drop some of them.
    /// </summary>
    private static readonly RasterizerState NoCull = new() { CullMode = CullMode.None };

    private static readonly RasterizerState NoCullScissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly AlphaTestEffect _alphaTest;
    private readonly BasicEffect _basic;
    /// <summary>
    /// Reused upload buffer for DrawTriangles; it grows but does not shrink.
    /// </summary>
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[256];
    private bool _begun;
    private Matrix _matrix = Matrix.Identity;
    private StencilMode _mode;
    private float _maskCutoff = 0.2f;
    private Rectangle? _scissor;
    /// <summary>
    /// Texture of the current run; null makes the next sprite draw count as a new batch.
    /// </summary>
    private Texture2D? _lastTexture;

    public GpuBatcher(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _alphaTest = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater };
        _basic = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>
    /// Lets font code add glyphs to the open batch; call BeginExternalDraw first so that Begin has
    /// run.
    /// </summary>
    public SpriteBatch SpriteBatch => _batch;

    public int Draws { get; private set; }

    public int Batches { get; private set; }

    public void ResetCounts()
    {
        Draws = 0;
        Batches = 0;
    }

    public void SetMatrix(in Matrix matrix)
    {
        if (_matrix == matrix) return;
        Flush();
        _matrix = matrix;
    }

    public void SetStencil(StencilMode mode, float maskCutoff = 0.2f)
    {
        // The cutoff only affects mask writing, so a different cutoff in another mode does not
        // break the run.
        if (_mode == mode && (mode != StencilMode.WriteMask || _maskCutoff == maskCutoff)) return;
        Flush();
        _mode = mode;
        _maskCutoff = maskCutoff;
    }

    public void SetScissor(Rectangle? scissor)
    {
        if (_scissor == scissor) return;
        Flush();
        _scissor = scissor;
    }

    /// <summary>Empties the stencil buffer of the current target (between masks).</summary>
    public void ClearStencil()
    {
        // Queued sprites must be submitted while the stencil still holds the values they are
        // tested against.
        Flush();
        _device.Clear(ClearOptions.Stencil, Vector4.Zero, 1f, 0);
    }

    public void Draw(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 scale, SpriteEffects effects)
    {
        // Begin comes first because opening a batch clears _lastTexture, which CountTexture then
        // compares.
        Begin();
        CountTexture(texture);
        _batch.Draw(texture, position, source, color, rotation, Vector2.Zero, scale, effects, 0f);
        Draws++;
    }

    /// <summary>Marks that the next draw goes through an outside texture (font atlas) and counts its batch.</summary>
    public void BeginExternalDraw(object texture)
    {
        Begin();
        if (!ReferenceEquals(_lastTexture, texture)) Batches++;
        _lastTexture = texture as Texture2D;
        Draws++;
    }

    /// <summary>Draws a triangle list through the current matrix and stencil mode.</summary>
    public void DrawTriangles(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> vertices)
    {
        if (vertices.Length < 3) return;
        // Submits earlier sprites first so the triangles land on top of them.
        Flush();
        Viewport vp = _device.Viewport;
        _basic.World = Matrix.Identity;
        _basic.View = _matrix;
        // Maps pixel (0, 0) to the top-left of the viewport with y down, matching SpriteBatch's
        // own projection.
        _basic.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, -1);
        _basic.Texture = texture;
        _device.BlendState = _mode == StencilMode.WriteMask ? NoColorWrite : BlendState.AlphaBlend;
        _device.DepthStencilState = StateFor(_mode);
        _device.RasterizerState = _scissor is null ? NoCull : NoCullScissor;
        if (_scissor is { } s) _device.ScissorRectangle = s;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        // Doubling leaves headroom: 300 vertices allocate 600 slots, so slightly larger lists
        // later need no new array.
        if (_vertices.Length < vertices.Length) _vertices = new VertexPositionColorTexture[vertices.Length * 2];
        vertices.CopyTo(_vertices);
        foreach (EffectPass pass in _basic.CurrentTechnique.Passes)
        {
            pass.Apply();
            // The count comes from the span, not the buffer, whose tail may hold old vertices; an
            // incomplete last triangle is dropped.
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, vertices.Length / 3);
        }
        Draws++;
        Batches++;
        _lastTexture = null;
    }

    public void Flush()
    {
        if (!_begun) return;
        _batch.End();
        _begun = false;
        _lastTexture = null;
    }

    private void Begin()
    {
        if (_begun) return;
        Effect? effect = null;
        if (_mode == StencilMode.WriteMask)
        {
            // A custom effect replaces SpriteBatch's own vertex transform, so the matrix and
            // projection have to be supplied here too.
            Viewport vp = _device.Viewport;
            _alphaTest.World = Matrix.Identity;
            _alphaTest.View = _matrix;
            _alphaTest.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, -1);
            // A cutoff of 0.2 gives 51, so alpha 52 and above marks the mask. The cap of 254 lets
            // fully opaque pixels pass the Greater test even at cutoff 1.
            _alphaTest.ReferenceAlpha = Math.Clamp((int)(_maskCutoff * 255f), 0, 254);
            effect = _alphaTest;
        }
        // In deferred mode the rectangle is used when the batch ends, so it must stay unchanged
        // until Flush.
        if (_scissor is { } s) _device.ScissorRectangle = s;
        _batch.Begin(SpriteSortMode.Deferred,
            _mode == StencilMode.WriteMask ? NoColorWrite : BlendState.AlphaBlend,
            SamplerState.LinearClamp,
            StateFor(_mode),
            _scissor is null ? NoCull : NoCullScissor,
            effect,
            _matrix);
        _begun = true;
        _lastTexture = null;
    }

    private void CountTexture(Texture2D texture)
    {
        if (ReferenceEquals(_lastTexture, texture)) return;
        _lastTexture = texture;
        Batches++;
    }

    private static DepthStencilState StateFor(StencilMode mode) => mode switch
    {
        StencilMode.WriteMask => WriteMaskState,
        StencilMode.Inside => InsideState,
        StencilMode.Outside => OutsideState,
        _ => DepthStencilState.None,
    };

    public void Dispose()
    {
        _batch.Dispose();
        _alphaTest.Dispose();
        _basic.Dispose();
    }
}
