using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.UI.Styles;

/// <summary>A picture as a widget's face: a frame, a panel, an icon. Sliced pictures stretch without blurring their rims.</summary>
public sealed record UiImageStyle
{
    public Sprite? Sprite { get; init; }
    public Color Tint { get; init; } = Color.White;
    public UiImageType Type { get; init; } = UiImageType.Simple;
    public bool PreserveAspect { get; init; }
    public float BorderScale { get; init; } = 1f;

    /// <summary>Catches touches (panels do, so nothing under them reacts; decoration does not).</summary>
    public bool RaycastTarget { get; init; } = true;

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
