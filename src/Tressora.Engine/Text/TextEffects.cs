using Microsoft.Xna.Framework;

namespace Tressora.Engine.Text;

/// <summary>Optional outline and drop shadow for drawn text. Colours are premultiplied; sizes in pixels.</summary>
public readonly record struct TextEffects(Color OutlineColor, float OutlineWidth, Color ShadowColor, Vector2 ShadowOffset)
{
    /// <summary>Plain text: no outline, no shadow.</summary>
    public static TextEffects None => default;

    /// <summary>An outline of <paramref name="color"/>, <paramref name="widthPixels"/> window pixels wide.</summary>
    public static TextEffects Outline(Color color, float widthPixels) => new(color, widthPixels, Color.Transparent, Vector2.Zero);

    /// <summary>A shadow of <paramref name="color"/>, <paramref name="offsetPixels"/> window pixels away (y down).</summary>
    public static TextEffects Shadow(Color color, Vector2 offsetPixels) => new(Color.Transparent, 0f, color, offsetPixels);

    /// <summary>Whether an outline is drawn.</summary>
    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0;

    /// <summary>Whether a shadow is drawn.</summary>
    public bool HasShadow => ShadowColor.A > 0 && ShadowOffset != Vector2.Zero;
}
