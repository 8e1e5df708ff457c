using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit;

/// <summary>
/// The Christmas-only decorations of a screen: built hidden, behind the screen's own widgets, and shown by the theme
/// switch in the Christmas look only (their pictures are "xmas_" pictures).
/// </summary>
public static class ThemeDecorations
{
    /// <summary>A garland across the top of home and a bank of snow along its bottom, as wide as the window.</summary>
    public static void AddToHome(UiTable window)
    {
        window.Add(Strip(window.Rect, "XmasGarland", Looks.Image.Garland)).Expand().FillX().Top().Height(190f);
        window.Over(Strip(window.Rect, "XmasSnowDrift", Looks.Image.SnowDrift)).Expand().FillX().Bottom().Height(170f);
    }

    private static RectTransform Strip(RectTransform screen, string name, string look)
    {
        UiImage strip = UiKit.Image(screen, name, look, Vector2.Zero);
        strip.Owner.SetActive(false);
        return strip.Rect;
    }
}
