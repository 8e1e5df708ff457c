/*
 * Replays recorded draw commands on the graphics device in list order. Play walks the commands:
 * sprites join the open SpriteBatch, which Begin reopens when the state differs, while triangles,
 * clears and copies call Flush first so that sprites recorded before them reach the target before
 * them. Begin and Flush share the _begun fields, which describe the batch that is open now. Play
 * ends with a Flush, so it leaves no batch open. Draws and Batches add up over calls until
 * ResetCounts.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Puts a recorded <see cref="DrawList"/> on the GPU: one SpriteBatch (deferred, premultiplied alpha) stays open across
/// consecutive draws that share a matrix, stencil mode and scissor; triangle lists go through a basic effect; mask
/// shapes write the stencil through an alpha test. Counts draws and batches (a batch is one GPU submission, a run of
/// draws with the same texture and state).
/// </summary>
internal sealed class DrawListPlayer : IDisposable
{
    /// <summary>
    /// A mask pixel that is drawn sets the stencil to 1, so overlapping shapes merge into one area.
    /// A stencil clear sets 0, and the two states below compare with the same 1, so the three
    /// reference values must change together.
    /// </summary>
    private static readonly DepthStencilState WriteMaskState = new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace,
        ReferenceStencil = 1,
    };

    private static readonly DepthStencilState InsideState = new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Equal,
        StencilPass = StencilOperation.Keep,
        ReferenceStencil = 1,
    };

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
    /// Culling is off because GpuSpriteDraw can give a sprite a negative y scale, which reverses
    /// the winding of its quad.
    /// </summary>
    private static readonly RasterizerState NoCull = new() { CullMode = CullMode.None };

    /// <summary>
    /// The device applies ScissorRectangle only when the rasterizer state turns the test on, so
    /// clipped draws need a state of their own.
    /// </summary>
    private static readonly RasterizerState NoCullScissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly AlphaTestEffect _alphaTest;
    private readonly BasicEffect _basic;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[256];
    private bool _begun;
    private DrawState _begunState;
    /// <summary>
    /// Kept by value because the Matrix index in _begunState means something only within the list
    /// it came from.
    /// </summary>
    private Matrix _begunMatrix;
    private bool _begunOpaque;
    private Texture2D? _lastTexture;

    public DrawListPlayer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _alphaTest = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater };
        _basic = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public int Draws { get; private set; }

    public int Batches { get; private set; }

    public void ResetCounts()
    {
        Draws = 0;
        Batches = 0;
    }

    /// <summary>Plays commands <paramref name="start"/> up to <paramref name="end"/> (the end of the list when −1) into the current target.</summary>
    public void Play(DrawList list, int start = 0, int end = -1)
    {
        // A negative or too large end becomes the end of the list; a start at or past it draws
        // nothing.
        if (end < 0 || end > list.Count) end = list.Count;
        for (int i = start; i < end; i++)
        {
            ref readonly DrawCommand c = ref list[i];
            switch (c.Op)
            {
                case DrawOp.Sprite:
                    Begin(list, c.State, c.Opaque);
                    // A new texture breaks the SpriteBatch run, and Begin resets _lastTexture, so
                    // a new state counts too. Textures A, A, B in one state give 3 draws and 2
                    // batches.
                    if (!ReferenceEquals(_lastTexture, c.Texture))
                    {
                        _lastTexture = c.Texture;
                        Batches++;
                    }
                    _batch.Draw(c.Texture!, c.Position, c.Source, c.Color, c.Rotation, Vector2.Zero, c.Scale, c.Effects, 0f);
                    Draws++;
                    break;
                case DrawOp.Triangles:
                    Flush();
                    DrawTriangles(list, c);
                    break;
                case DrawOp.Clear:
                    Flush();
                    _device.Clear(c.ClearOptions, c.Color, 1f, 0);
                    break;
                case DrawOp.Copy:
                    Flush();
                    // Uses its own batch, without the command's matrix, stencil or scissor, and
                    // ends it at once, so _begun stays false.
                    _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, NoCull);
                    _batch.Draw(c.Texture!, Vector2.Zero, c.Color);
                    _batch.End();
                    Draws++;
                    Batches++;
                    break;
            }
        }
        Flush();
    }

    public void Flush()
    {
        if (!_begun) return;
        _batch.End();
        _begun = false;
        _lastTexture = null;
    }

    private void Begin(DrawList list, DrawState state, bool opaque)
    {
        // Compares the matrix itself, not its index, so equal matrices stored at two indices still
        // share a batch.
        if (_begun && _begunState.Stencil == state.Stencil && _begunState.MaskCutoff == state.MaskCutoff
            && _begunState.Scissor == state.Scissor && _begunOpaque == opaque && list.MatrixAt(state.Matrix) == _begunMatrix) return;
        // A deferred batch reaches the GPU at End, so the old one must end before the alpha test
        // or the scissor rectangle changes, or its sprites would be drawn with the new values.
        Flush();
        Matrix matrix = list.MatrixAt(state.Matrix);
        Effect? effect = null;
        if (state.Stencil == StencilMode.WriteMask)
        {
            Viewport vp = _device.Viewport;
            _alphaTest.World = Matrix.Identity;
            // A custom effect replaces SpriteBatch's own shader, so the matrix passed to Begin
            // does not reach it; the effect needs the view and a pixel projection set here.
            _alphaTest.View = matrix;
            _alphaTest.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, -1);
            // Pixels pass when their alpha is greater than this: a cutoff of 0.2 gives 51 of 255.
            // The cap of 254 lets full alpha still pass at a cutoff of 1.
            _alphaTest.ReferenceAlpha = Math.Clamp((int)(state.MaskCutoff * 255f), 0, 254);
            effect = _alphaTest;
        }
        if (state.Scissor is { } s) _device.ScissorRectangle = s;
        _batch.Begin(SpriteSortMode.Deferred,
            state.Stencil == StencilMode.WriteMask ? NoColorWrite : opaque ? BlendState.Opaque : BlendState.AlphaBlend,
            SamplerState.LinearClamp,
            StateFor(state.Stencil),
            state.Scissor is null ? NoCull : NoCullScissor,
            effect,
            matrix);
        _begun = true;
        _begunState = state;
        _begunMatrix = matrix;
        _begunOpaque = opaque;
        _lastTexture = null;
    }

    private void DrawTriangles(DrawList list, in DrawCommand c)
    {
        ReadOnlySpan<VertexPositionColorTexture> vertices = list.VerticesOf(c);
        Viewport vp = _device.Viewport;
        _basic.World = Matrix.Identity;
        _basic.View = list.MatrixOf(c);
        _basic.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, -1);
        _basic.Texture = c.Texture;
        _device.BlendState = c.State.Stencil == StencilMode.WriteMask ? NoColorWrite : BlendState.AlphaBlend;
        _device.DepthStencilState = StateFor(c.State.Stencil);
        _device.RasterizerState = c.State.Scissor is null ? NoCull : NoCullScissor;
        if (c.State.Scissor is { } s) _device.ScissorRectangle = s;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        // DrawUserPrimitives takes an array, not a span, so the vertices are copied into a reused
        // one. It may be longer than needed; the primitive count below limits what is drawn.
        if (_vertices.Length < vertices.Length) _vertices = new VertexPositionColorTexture[vertices.Length * 2];
        vertices.CopyTo(_vertices);
        foreach (EffectPass pass in _basic.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, vertices.Length / 3);
        }
        Draws++;
        Batches++;
    }

    private static DepthStencilState StateFor(StencilMode mode) => mode switch
    {
        StencilMode.WriteMask => WriteMaskState,
        StencilMode.Inside => InsideState,
        StencilMode.Outside => OutsideState,
        _ => DepthStencilState.None,
    };

    /// <summary>
    /// Frees what the constructor made; the device belongs to the caller.
    /// </summary>
    public void Dispose()
    {
        _batch.Dispose();
        _alphaTest.Dispose();
        _basic.Dispose();
    }
}
