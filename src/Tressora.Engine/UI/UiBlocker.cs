using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI;

/// <summary>Catches every touch on its rectangle (usually the whole screen) so nothing beneath reacts; may dim the screen.</summary>
public sealed class UiBlocker : UiGraphic
{
    /// <summary>A blocker that dims nothing until given a colour.</summary>
    public UiBlocker() => Color = Color.Transparent;

    /// <inheritdoc/>
    public override void Paint(IUiPainter painter, in Matrix localToScreen, float alpha)
    {
        Color color = Premultiply(Color, alpha);
        if (color.A > 0) painter.FillRect(localToScreen, Rect.Rect, color);
    }
}
