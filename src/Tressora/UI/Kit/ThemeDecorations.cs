using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit;

/// <summary>
/// The Christmas-only decorations of a screen: built hidden, behind the screen's own widgets, and shown by the theme
/// switch in the Christmas look only (their pictures are "xmas_" pictures).
/// </summary>
public static class ThemeDecorations
{
    /// <summary>A garland across the top of home and a bank of snow along its bottom.</summary>
    public static void AddToHome(RectTransform screen, ShellStyles styles)
    {
        Strip(screen, "XmasGarland", ThemeArtNames.Garland, styles, top: true, height: 190f);
        Strip(screen, "XmasSnowDrift", ThemeArtNames.SnowDrift, styles, top: false, height: 170f);
    }

    private static void Strip(RectTransform screen, string name, string picture, ShellStyles styles, bool top, float height)
    {
        var look = new UiImageStyle { Sprite = styles.Art.Get(picture), Type = UiImageType.Sliced, RaycastTarget = false };
        UiImage strip = UiKit.Image(screen, name, look, new Vector2(0f, height));
        float edge = top ? 1f : 0f;
        strip.Rect.AnchorMin = new Vector2(0f, edge);
        strip.Rect.AnchorMax = new Vector2(1f, edge);
        strip.Rect.Pivot = new Vector2(0.5f, edge);
        strip.Rect.SizeDelta = new Vector2(0f, height);
        strip.Rect.AnchoredPosition = Vector2.Zero;
        strip.Owner.SetActive(false);
    }
}
