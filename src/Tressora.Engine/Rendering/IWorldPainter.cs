using Microsoft.Xna.Framework;

namespace Tressora.Engine.Rendering;

/// <summary>What a world drawable can draw with, in world units (y up). Colours are premultiplied.</summary>
public interface IWorldPainter
{
    /// <summary>A sprite centred on its pivot at <paramref name="position"/>, rotated counter-clockwise by <paramref name="rotationDegrees"/>, scaled to <paramref name="worldSize"/>.</summary>
    void DrawSprite(Sprite sprite, Vector2 position, float rotationDegrees, Vector2 worldSize, Color color);

    /// <summary>
    /// A textured triangle strip (trails): vertices alternate between the two edges; texture coordinates are
    /// fractions of the sprite's picture. A null sprite draws plain colour.
    /// </summary>
    void DrawStrip(Sprite? sprite, ReadOnlySpan<StripVertex> vertices);
}
