using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.UI.Styles;

/// <summary>
/// The keyboard ring's look: a nine-sliced glow drawn around the focused widget. A skin names it
/// <see cref="SkinName"/>; the ring follows the scene's skin.
/// </summary>
public sealed record UiFocusRingStyle
{
    /// <summary>The name the ring's look has in a skin.</summary>
    public const string SkinName = "focus";

    /// <summary>The ring picture (sliced); no ring is drawn without one.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Multiplies the picture's colour.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>Window pixels per reference pixel of the picture's border, at a 1080-wide window.</summary>
    public float BorderScale { get; init; } = 1f;

    /// <summary>How far the ring reaches past the widget's box, in window pixels at a 1080-wide window.</summary>
    public float ReachPixels { get; init; } = 30f;

    /// <summary>Seconds of one breath (the ring's gentle pulse).</summary>
    public float PulseSeconds { get; init; } = 1.4f;
}
