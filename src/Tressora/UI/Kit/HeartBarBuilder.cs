using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.Helpers;

namespace Tressora.UI.Kit;

/// <summary>The heart counter every screen shows: a white pill with a heart and the total.</summary>
public static class HeartBarBuilder
{
    /// <summary>How far the counter's top keeps from the top of the screen it sits on.</summary>
    public const float TopInset = 70f;

    public static HeartBarController Build(Transform parent, ShellStyles styles, string name = "HeartBar")
    {
        UiImage bar = UiKit.Image(parent, name, Looks.Image.PillWhite, new Vector2(330f, 120f));
        UiTable parts = UiTable.On(bar.Rect);
        // The heart at the pill's left, riding a little high; the total to its right.
        UiImage heart = UiKit.Picture(bar.Transform, "ImgHeart", Looks.Image.Icon, styles.Picture(ScreenArtNames.IconHeartColor), new Vector2(100f, 100f));
        parts.Add(heart).Expand().PadRight(210f).PadBottom(8f);
        UiText total = UiKit.Text(bar.Transform, "TxtHeart", "0", Looks.Text.Counter, new Vector2(200f, 100f));
        parts.Over(total).Expand().PadLeft(90f);
        return bar.Owner.AddComponent(new HeartBarController { _txtHeart = total, _objImgHeart = heart.Transform });
    }
}
