namespace Tressora.Engine.Rendering;

/// <summary>What a <see cref="DrawRecord"/> records.</summary>
public enum DrawRecordKind
{
    /// <summary>A sprite renderer (world units).</summary>
    Sprite,

    /// <summary>A sprite drawn by a custom world drawable (particles), world units.</summary>
    CustomSprite,

    /// <summary>A triangle strip of a custom world drawable (trails); the rectangle bounds its vertices.</summary>
    Strip,

    /// <summary>Interface or overlay drawing; the rectangle is in screen pixels.</summary>
    Screen,

    /// <summary>Interface text; the name is the text itself.</summary>
    ScreenText,
}
