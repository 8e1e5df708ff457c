using Microsoft.Xna.Framework;

namespace Tressora.Engine.Rendering;

/// <summary>
/// A rectangle of a <see cref="TextureAsset"/> with a pivot. Every sprite keeps its reference size in pixels at
/// <see cref="PixelsPerUnit"/> (50) pixels per world unit, whatever scale its texture was rasterised at, so
/// game code that sizes colliders from sprite pixels sees the same numbers on every window size.
/// </summary>
public sealed class Sprite
{
    /// <summary>Picture pixels per world unit at the reference size.</summary>
    public const float DefaultPixelsPerUnit = 50f;

    /// <summary>The part <paramref name="sourceRect"/> (texture pixels) of <paramref name="texture"/> named <paramref name="name"/>, <paramref name="referenceWidth"/> × <paramref name="referenceHeight"/> reference pixels large, turning about <paramref name="pivot"/> (0 to 1 from the bottom-left).</summary>
    public Sprite(string name, TextureAsset? texture, Rectangle sourceRect, float referenceWidth, float referenceHeight, Vector2 pivot)
    {
        Name = name;
        Texture = texture;
        SourceRect = sourceRect;
        ReferenceWidth = referenceWidth;
        ReferenceHeight = referenceHeight;
        Pivot = pivot;
    }

    /// <summary>The picture's name (its path in the art).</summary>
    public string Name { get; }

    /// <summary>The atlas page; null for a size-only sprite (tests).</summary>
    public TextureAsset? Texture { get; private set; }

    /// <summary>Where the picture sits in <see cref="Texture"/>, in rasterised texture pixels.</summary>
    public Rectangle SourceRect { get; private set; }

    /// <summary>Width in reference pixels (50 per world unit).</summary>
    public float ReferenceWidth { get; }

    /// <summary>Height in reference pixels (50 per world unit).</summary>
    public float ReferenceHeight { get; }

    /// <summary>Pivot as a fraction of the picture, image space: (0,0) top-left, (1,1) bottom-right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice border in reference pixels (left, top, right, bottom); zero for none.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Reference pixels per world unit (<see cref="DefaultPixelsPerUnit"/>).</summary>
    public float PixelsPerUnit => DefaultPixelsPerUnit;

    /// <summary>
    /// Points the sprite at the same picture rasterised anew (the window grew or shrank). Reference size, pivot and
    /// border stay, so everything sized from the sprite keeps its size; renderers pick up the new pixels.
    /// </summary>
    public void Rebind(TextureAsset? texture, Rectangle sourceRect)
    {
        Texture = texture;
        SourceRect = sourceRect;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(ReferenceWidth / PixelsPerUnit, ReferenceHeight / PixelsPerUnit);

    /// <summary>A sprite with only a size and no picture, for tests and invisible helpers.</summary>
    public static Sprite SizeOnly(string name, float referenceWidth, float referenceHeight, Vector2 pivot) =>
        new(name, null, Rectangle.Empty, referenceWidth, referenceHeight, pivot);

    /// <summary>The picture's name, for logs.</summary>
    public override string ToString() => Name;
}
