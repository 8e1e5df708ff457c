using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Styles;

/// <summary>
/// How a button differs from its resting self in one state (pressed, hovered, focused, disabled, selected). The
/// scale and the offset move the whole button about its pivot without touching its own scale or position, so they
/// never fight a tween or a layout; the tint multiplies the face's colour; the alpha fades the button with its label
/// and glyph. <see cref="None"/> changes nothing.
/// </summary>
public sealed record UiButtonLook
{
    /// <summary>The look that changes nothing.</summary>
    public static readonly UiButtonLook None = new();

    /// <summary>Scale about the pivot, times the button's own scale.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Shift of the whole button, in interface units (y up): a lift is a positive y.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>Multiplies the face's colour (white keeps it).</summary>
    public Color Tint { get; init; } = Color.White;

    /// <summary>Opacity of the whole button, 0 to 1.</summary>
    public float Alpha { get; init; } = 1f;

    /// <summary><paramref name="over"/> on top of <paramref name="under"/>: scales, tints and alphas multiply, offsets add.</summary>
    public static UiButtonLook Combine(UiButtonLook under, UiButtonLook over)
    {
        if (ReferenceEquals(over, None)) return under;
        if (ReferenceEquals(under, None)) return over;
        return new UiButtonLook
        {
            Scale = under.Scale * over.Scale,
            Offset = under.Offset + over.Offset,
            Tint = new Color(under.Tint.ToVector4() * over.Tint.ToVector4()),
            Alpha = under.Alpha * over.Alpha,
        };
    }
}
