/*
 * Builds the replay popup on a bare PopupFrame instead of the titled PopupParts frame, and
 * stretches its body, both look pictures and the stop button to fill it. The pictures are handed
 * to PopupReplay as back and front, without sprites yet.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;
using Tressora.GamePlay.Replay;

namespace Tressora.UI.Kit.Popups;

/// <summary>The makeover replay over the whole window: two looks stacked for the fades, a hint, and a tap anywhere ends it.</summary>
public static class ReplayPopupBuilder
{
    public const string Hint = "Tap anywhere to stop";

    public static PopupReplay Build(Transform parent, ShellStyles styles)
    {
        PopupReplay popup = PopupFrame.Build<PopupReplay>(parent, "popupReplay", Vector2.Zero, Looks.Image.ReplayStudio);
        RectTransform body = PopupFrame.Body(popup);
        body.Stretch();
        popup.back = UiKit.Image(body, "LookShown", Looks.Image.Icon, Vector2.Zero);
        popup.back.Rect.Stretch();
        popup.front = UiKit.Image(body, "LookFadingIn", Looks.Image.Icon, Vector2.Zero);
        popup.front.Rect.Stretch();
        UiImage pill = UiKit.Image(body, "HintPill", Looks.Image.PillWhite, new Vector2(560f, 100f));
        pill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(560f, 100f));
        UiKit.Text(pill.Transform, "Hint", Hint, Looks.Text.CaptionBold, new Vector2(520f, 70f));
        // Added last, so it lies over the pictures and the hint and takes the tap wherever it
        // lands.
        UiButton stop = UiKit.Button(body, "BtnEndReplay", Looks.Button.TapAnywhere, null, "OnClickEndReplay", popup.OnClickEndReplay);
        // The TapAnywhere style has a size of zero; without the stretch there would be no area to
        // tap.
        stop.Rect.Stretch();
        return popup;
    }
}
