using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Engine.Rendering;

internal enum DrawOp : byte
{
    /// <summary>A textured rectangle through SpriteBatch (position, rotation and scale in the matrix's space).</summary>
    Sprite,

    /// <summary>A triangle list (radial fills, trails) from the list's vertices.</summary>
    Triangles,

    /// <summary>Clears the target (colour, depth and stencil as <see cref="DrawCommand.ClearOptions"/> says).</summary>
    Clear,

    /// <summary>Copies a whole-target picture 1:1 without blending (the still layers).</summary>
    Copy,
}

/// <summary>The batch state a command is drawn with: matrix (an index into its list's matrices), stencil and scissor.</summary>
internal readonly record struct DrawState(int Matrix, StencilMode Stencil, float MaskCutoff, Rectangle? Scissor);

/// <summary>
/// One recorded draw: everything the GPU needs to repeat it, so two frames can be compared command by command and a
/// frame can be played later, in part or whole. <see cref="Area"/> and <see cref="Label"/> are for the reports only.
/// </summary>
internal struct DrawCommand
{
    public DrawOp Op;
    public Texture2D? Texture;
    public Rectangle Source;
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale;
    public Color Color;
    public SpriteEffects Effects;
    public DrawState State;
    public ClearOptions ClearOptions;
    public int FirstVertex;
    public int VertexCount;

    /// <summary>Target pixels this command covers (clipped to the target and the scissor).</summary>
    public float Area;

    /// <summary>What drew it (a sprite renderer, a picture, a text), for the overdraw report.</summary>
    public object? Label;

    /// <summary>Every pixel it covers gets the picture's own colour (opaque picture, opaque tint): drawn without blending.</summary>
    public bool Opaque;

    /// <summary>Fully covered by a later opaque draw: <see cref="Occlusion"/> leaves it out.</summary>
    public bool Hidden;

    /// <summary>Whether the command writes colour (not a mask shape, not a clear).</summary>
    public readonly bool Blends => Op is DrawOp.Sprite or DrawOp.Triangles && State.Stencil != StencilMode.WriteMask;
}
