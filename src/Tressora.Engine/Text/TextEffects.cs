using Microsoft.Xna.Framework;

namespace Tressora.Engine.Text;

/// <summary>Optional outline and drop shadow for drawn text. Colours are premultiplied; sizes in pixels.</summary>
public readonly record struct TextEffects(Color OutlineColor, float OutlineWidth, Color ShadowColor, Vector2 ShadowOffset)
{
    public static TextEffects None => default;

    public static TextEffects Outline(Color color, float widthPixels) => new(color, widthPixels, Color.Transparent, Vector2.Zero);

    public static TextEffects Shadow(Color color, Vector2 offsetPixels) => new(Color.Transparent, 0f, color, offsetPixels);

    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0;

    public bool HasShadow => ShadowColor.A > 0 && ShadowOffset != Vector2.Zero;
}
