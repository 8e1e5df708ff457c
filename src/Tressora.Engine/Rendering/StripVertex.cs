using Microsoft.Xna.Framework;

namespace Tressora.Engine.Rendering;

/// <summary>One corner of a triangle strip: world position, premultiplied colour, and (U, V) as fractions of the picture.</summary>
public readonly record struct StripVertex(Vector2 Position, Color Color, Vector2 TextureFraction);
