using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.UI;

/// <summary>
/// What the interface needs from a renderer. Every call gets the element's local rectangle (interface units, y up)
/// and the matrix from its local space to screen pixels (y down); the painter maps the rectangle's corners through it.
/// </summary>
public interface IUiPainter
{
    /// <summary>Draws <paramref name="sprite"/> stretched over <paramref name="rect"/> (local units, y up), <paramref name="localToScreen"/> taking it to window pixels, tinted by <paramref name="color"/> (premultiplied).</summary>
    void DrawSprite(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color);

    /// <summary>Nine-slice: the sprite's border keeps its size (times <paramref name="borderScale"/>), the middle stretches.</summary>
    void DrawSliced(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color, float borderScale);

    /// <summary>A partly shown picture: horizontal and vertical fills crop, radial fills sweep from the origin.</summary>
    void DrawFilled(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color, UiFillMethod method, int fillOrigin, float amount, bool clockwise);

    /// <summary>A plain coloured rectangle (no picture).</summary>
    void FillRect(in Matrix localToScreen, UiRect rect, Color color);

    /// <summary>Text laid out in <paramref name="rect"/>; <paramref name="fontSize"/> in interface units.</summary>
    void DrawText(string text, in Matrix localToScreen, UiRect rect, float fontSize, Color color, UiTextAlign align, bool bold, Color outline, float outlineWidth);

    /// <summary>
    /// Text on one line that never runs past <paramref name="rect"/>: too wide, it is cut with "…" at its end or, for
    /// <see cref="UiTextOverflow.KeepEnd"/>, at its start. A painter that cannot measure text draws it as <see cref="DrawText"/> does.
    /// </summary>
    void DrawTextLine(string text, in Matrix localToScreen, UiRect rect, float fontSize, Color color, UiTextAlign align, bool bold, Color outline,
        float outlineWidth, UiTextOverflow overflow) =>
        DrawText(text, localToScreen, rect, fontSize, color, align, bold, outline, outlineWidth);

    /// <summary>
    /// A text being typed, on one line, as <see cref="DrawTextLine(string, in Matrix, UiRect, float, Color, UiTextAlign, bool, Color, float, UiTextOverflow)"/>
    /// draws it; a painter that can measure and draw from the builder makes no string of it.
    /// </summary>
    void DrawTextLine(System.Text.StringBuilder text, in Matrix localToScreen, UiRect rect, float fontSize, Color color, UiTextAlign align, bool bold,
        Color outline, float outlineWidth, UiTextOverflow overflow) =>
        DrawTextLine(text.ToString(), localToScreen, rect, fontSize, color, align, bold, outline, outlineWidth, overflow);

    /// <summary>Limits drawing to a screen rectangle until the matching <see cref="PopClip"/>; clips nest by intersection.</summary>
    void PushClip(Rectangle screenRect);

    /// <summary>Ends the clip pushed last.</summary>
    void PopClip();
}
