using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Engine.Rendering;

/// <summary>
/// A frame written down instead of drawn: the renderer records every draw of a frame here, compares it with the
/// frame before (<see cref="CommonPrefix"/>), and only then has a <see cref="DrawListPlayer"/> put it on the GPU,
/// whole or from the first command a still-layer picture does not hold. The state calls
/// (<see cref="SetMatrix"/>, <see cref="SetStencil"/>, <see cref="SetScissor"/>) apply to the draws that follow.
/// Text comes in glyph by glyph through <see cref="IFontStashRenderer"/>. Allocates nothing once it has grown to
/// the frame's size.
/// </summary>
internal sealed class DrawList : IFontStashRenderer
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private Matrix[] _matrices = new Matrix[8];
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[256];
    private int _matrixCount;
    private int _vertexCount;
    private DrawState _state;
    private Rectangle _clip;

    public DrawList(GraphicsDevice? device = null) => GraphicsDevice = device!;

    /// <summary>For the font renderer: where glyph pages are made.</summary>
    public GraphicsDevice GraphicsDevice { get; }

    public int Count { get; private set; }

    /// <summary>Target size the frame was recorded for.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>What the next draws are attributed to in the overdraw report.</summary>
    public object? Label { get; set; }

    public ref readonly DrawCommand this[int index] => ref _commands[index];

    public ref readonly Matrix MatrixOf(in DrawCommand command) => ref _matrices[command.State.Matrix];

    public ref readonly Matrix MatrixAt(int index) => ref _matrices[index];

    public ReadOnlySpan<VertexPositionColorTexture> VerticesOf(in DrawCommand command) =>
        new(_vertices, command.FirstVertex, command.VertexCount);

    /// <summary>Empties the list for a frame drawn into a <paramref name="width"/> × <paramref name="height"/> target.</summary>
    public void Begin(int width, int height)
    {
        Count = 0;
        _vertexCount = 0;
        _matrixCount = 1;
        _matrices[0] = Matrix.Identity;
        _state = new DrawState(0, StencilMode.None, 0.2f, null);
        Width = width;
        Height = height;
        _clip = new Rectangle(0, 0, width, height);
        Label = null;
    }

    public void SetMatrix(in Matrix matrix)
    {
        if (_matrices[_state.Matrix] == matrix) return;
        if (_matrixCount == _matrices.Length) Array.Resize(ref _matrices, _matrices.Length * 2);
        _matrices[_matrixCount] = matrix;
        _state = _state with { Matrix = _matrixCount++ };
    }

    public void SetStencil(StencilMode mode, float maskCutoff = 0.2f)
    {
        if (_state.Stencil == mode && (mode != StencilMode.WriteMask || _state.MaskCutoff == maskCutoff)) return;
        _state = _state with { Stencil = mode, MaskCutoff = mode == StencilMode.WriteMask ? maskCutoff : 0.2f };
    }

    public void SetScissor(Rectangle? scissor)
    {
        if (_state.Scissor == scissor) return;
        _state = _state with { Scissor = scissor };
        _clip = scissor is { } s ? Rectangle.Intersect(s, new Rectangle(0, 0, Width, Height)) : new Rectangle(0, 0, Width, Height);
    }

    public void Clear(ClearOptions options, Color color)
    {
        ref DrawCommand c = ref Add(DrawOp.Clear);
        c.ClearOptions = options;
        c.Color = color;
    }

    /// <summary>Empties the stencil buffer (between masks).</summary>
    public void ClearStencil() => Clear(ClearOptions.Stencil, Color.Transparent);

    /// <summary>A SpriteBatch draw (origin at the top-left corner) in the current matrix's space.</summary>
    public void Draw(Texture2D texture, Vector2 position, Rectangle source, Color color, float rotation, Vector2 scale, SpriteEffects effects)
    {
        ref DrawCommand c = ref Add(DrawOp.Sprite);
        c.Texture = texture;
        c.Source = source;
        c.Position = position;
        c.Rotation = rotation;
        c.Scale = scale;
        c.Color = color;
        c.Effects = effects;
        c.Area = QuadArea(position, source, rotation, scale);
    }

    /// <summary>A triangle list in the current matrix's space.</summary>
    public void DrawTriangles(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> vertices)
    {
        if (vertices.Length < 3) return;
        if (_vertexCount + vertices.Length > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        ref DrawCommand c = ref Add(DrawOp.Triangles);
        c.Texture = texture;
        c.FirstVertex = _vertexCount;
        c.VertexCount = vertices.Length - vertices.Length % 3;
        _vertexCount += vertices.Length;
        ref readonly Matrix m = ref _matrices[_state.Matrix];
        float area = 0f;
        for (int i = 0; i + 2 < c.VertexCount; i += 3)
            area += ScreenArea.OfTriangle(Project(vertices[i].Position, m), Project(vertices[i + 1].Position, m), Project(vertices[i + 2].Position, m), _clip);
        c.Area = area;
    }

    /// <summary>A picture the size of the target copied as it is (no blending, no filtering).</summary>
    public void Copy(Texture2D picture)
    {
        ref DrawCommand c = ref Add(DrawOp.Copy);
        c.Texture = picture;
        c.Source = new Rectangle(0, 0, picture.Width, picture.Height);
        c.Color = Color.White;
        c.Scale = Vector2.One;
        c.Area = Width * Height;
    }

    /// <summary>Adds <paramref name="other"/>'s commands from <paramref name="start"/> on (same target size).</summary>
    public void AppendFrom(DrawList other, int start)
    {
        for (int i = start; i < other.Count; i++)
        {
            ref readonly DrawCommand source = ref other._commands[i];
            SetMatrix(other._matrices[source.State.Matrix]);
            int matrix = _state.Matrix;
            ref DrawCommand c = ref Add(source.Op);
            c = source;
            c.State = source.State with { Matrix = matrix };
            if (source.Op == DrawOp.Triangles)
            {
                if (_vertexCount + source.VertexCount > _vertices.Length)
                    Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + source.VertexCount));
                other.VerticesOf(source).CopyTo(_vertices.AsSpan(_vertexCount));
                c.FirstVertex = _vertexCount;
                _vertexCount += source.VertexCount;
            }
        }
    }

    /// <summary>Marks command <paramref name="index"/> as drawn without blending (see <see cref="DrawCommand.Opaque"/>).</summary>
    public void MarkOpaque(int index) => _commands[index].Opaque = true;

    /// <summary>Marks command <paramref name="index"/> as hidden under a later draw; <see cref="RemoveHidden"/> takes it out.</summary>
    public void MarkHidden(int index) => _commands[index].Hidden = true;

    /// <summary>Takes the hidden commands out, keeping the order of the rest.</summary>
    public void RemoveHidden()
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            if (_commands[i].Hidden) continue;
            if (kept != i) _commands[kept] = _commands[i];
            kept++;
        }
        for (int i = kept; i < Count; i++) _commands[i] = default;
        Count = kept;
    }

    /// <summary>How many leading commands this frame shares with <paramref name="other"/> (drawn the same way).</summary>
    public int CommonPrefix(DrawList other)
    {
        if (Width != other.Width || Height != other.Height) return 0;
        int n = Math.Min(Count, other.Count);
        for (int i = 0; i < n; i++)
            if (!Same(i, other, i)) return i;
        return n;
    }

    /// <summary>Whether command <paramref name="index"/> here draws exactly what command <paramref name="otherIndex"/> of <paramref name="other"/> draws.</summary>
    public bool Same(int index, DrawList other, int otherIndex)
    {
        ref readonly DrawCommand a = ref _commands[index];
        ref readonly DrawCommand b = ref other._commands[otherIndex];
        if (a.Op != b.Op || !ReferenceEquals(a.Texture, b.Texture) || a.Color != b.Color) return false;
        if (a.State.Stencil != b.State.Stencil || a.State.MaskCutoff != b.State.MaskCutoff || a.State.Scissor != b.State.Scissor) return false;
        switch (a.Op)
        {
            case DrawOp.Clear:
                return a.ClearOptions == b.ClearOptions;
            case DrawOp.Triangles:
                return a.VertexCount == b.VertexCount && MatrixOf(a) == other.MatrixOf(b) && System.Runtime.InteropServices.MemoryMarshal.AsBytes(VerticesOf(a)).SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(other.VerticesOf(b)));
            default:
                return a.Source == b.Source && a.Position == b.Position && a.Rotation == b.Rotation && a.Scale == b.Scale
                    && a.Effects == b.Effects && MatrixOf(a) == other.MatrixOf(b);
        }
    }

    /// <summary>Glyphs of a text (the font library draws through this).</summary>
    void IFontStashRenderer.Draw(Texture2D texture, Vector2 position, Rectangle? source, Color color, float rotation, Vector2 scale, float depth) =>
        Draw(texture, position, source ?? new Rectangle(0, 0, texture.Width, texture.Height), color, rotation, scale, SpriteEffects.None);

    private ref DrawCommand Add(DrawOp op)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref DrawCommand c = ref _commands[Count++];
        c = default;
        c.Op = op;
        c.State = _state;
        c.Label = Label;
        return ref c;
    }

    private float QuadArea(Vector2 position, Rectangle source, float rotation, Vector2 scale)
    {
        var right = new Vector2(source.Width * scale.X, 0f);
        var down = new Vector2(0f, source.Height * scale.Y);
        if (rotation != 0f)
        {
            float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
            right = new Vector2(right.X * cos, right.X * sin);
            down = new Vector2(-down.Y * sin, down.Y * cos);
        }
        ref readonly Matrix m = ref _matrices[_state.Matrix];
        return ScreenArea.OfQuad(Project(position, m), Project(position + right, m), Project(position + right + down, m),
            Project(position + down, m), _clip);
    }

    private static Vector2 Project(Vector2 p, in Matrix m) => new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);

    private static Vector2 Project(Vector3 p, in Matrix m) => Project(new Vector2(p.X, p.Y), m);
}
