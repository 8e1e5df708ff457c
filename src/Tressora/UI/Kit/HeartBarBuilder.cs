/*
 * Builds the heart counter as one image with a heart and a number on it, and returns the
 * controller attached to that image, already holding both. The number reads "0" until it is
 * written, and callers must place the bar themselves.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;
using Tressora.Helpers;

namespace Tressora.UI.Kit;

/// <summary>The heart counter every screen shows: a white pill with a heart and the total.</summary>
public static class HeartBarBuilder
{
    public static HeartBarController Build(Transform parent, ShellStyles styles, string name = "HeartBar")
    {
        // Raycasts are turned off on a copy of the pill's face, so the bar lets taps through.
        UiImage bar = UiKit.Image(parent, name, styles.PillWhite.Face with { RaycastTarget = false }, new Vector2(330f, 120f));
        UiImage heart = UiKit.Image(bar.Transform, "ImgHeart", styles.Icon(ScreenArtNames.IconHeartColor), new Vector2(100f, 100f));
        heart.Rect.AnchoredPosition = new Vector2(-105f, 4f);
        UiText total = UiKit.Text(bar.Transform, "TxtHeart", "0", styles.ButtonLabel with { Color = ShellStyles.Ink, OutlineWidth = 0f }, new Vector2(200f, 100f));
        total.Rect.AnchoredPosition = new Vector2(45f, 0f);
        return bar.Owner.AddComponent(new HeartBarController { _txtHeart = total, _objImgHeart = heart.Transform });
    }
}
