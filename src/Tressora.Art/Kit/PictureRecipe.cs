using Microsoft.Xna.Framework;
using SkiaSharp;

namespace Tressora.Art.Kit;

/// <summary>
/// One procedural picture: its name, its size in reference pixels (50 per world unit), its pivot and the code that
/// draws it. <see cref="Draw"/> always draws in reference-pixel coordinates; the kit scales the canvas beforehand.
/// </summary>
/// <param name="Name">Unique sprite name.</param>
/// <param name="WidthPx">Width in reference pixels.</param>
/// <param name="HeightPx">Height in reference pixels.</param>
/// <param name="Pivot">Pivot as a fraction of the picture, image space: (0,0) top-left, (1,1) bottom-right.</param>
/// <param name="Draw">Draws the picture into a canvas whose unit is one reference pixel.</param>
/// <param name="Group">Section of the contact sheet the picture is shown in.</param>
/// <param name="Border">Nine-slice border in reference pixels (left, top, right, bottom); zero for none.</param>
public sealed record PictureRecipe(
    string Name,
    float WidthPx,
    float HeightPx,
    Vector2 Pivot,
    Action<SKCanvas> Draw,
    string Group,
    Vector4 Border = default)
{
    /// <summary>
    /// Texture pixels per reference pixel, relative to the kit's scale. Big pictures the game always shows shrunk
    /// (the salon walls, the backdrops) are rasterised only as finely as they are drawn, which keeps start-up fast
    /// and the atlases small; their reference size, and so their size in the world, does not change.
    /// </summary>
    public float Detail { get; init; } = 1f;
}
