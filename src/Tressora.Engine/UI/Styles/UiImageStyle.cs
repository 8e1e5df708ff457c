using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.UI.Styles;

/// <summary>A picture as a widget's face: a frame, a panel, an icon. Sliced pictures stretch without blurring their rims.</summary>
public sealed record UiImageStyle
{
    /// <summary>The picture; null for a plain coloured rectangle.</summary>
    public Sprite? Sprite { get; init; }
    /// <summary>Multiplies the picture's colour.</summary>
    public Color Tint { get; init; } = Color.White;
    /// <summary>How the picture fills the rectangle.</summary>
    public UiImageType Type { get; init; } = UiImageType.Simple;
    /// <summary>Keeps the picture's proportions inside the rectangle (simple type).</summary>
    public bool PreserveAspect { get; init; }
    /// <summary>Window pixels per reference pixel of a sliced picture's border, at a 1080-wide window.</summary>
    public float BorderScale { get; init; } = 1f;

    /// <summary>Catches touches (panels do, so nothing under them reacts; decoration does not).</summary>
    public bool RaycastTarget { get; init; } = true;

    /// <summary>Gives <paramref name="image"/> this look.</summary>
    public void ApplyTo(UiImage image)
    {
        image.Sprite = Sprite;
        image.Color = Tint;
        image.Type = Type;
        image.PreserveAspect = PreserveAspect;
        image.BorderScale = BorderScale;
        image.RaycastTarget = RaycastTarget;
    }
}
