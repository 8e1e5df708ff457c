/*
 * Builds three popups that ask for no choice. NoInternet and Tracking use the shared frame, add a
 * picture, a paragraph and one button, and call FitBody last. LeadIn goes straight to PopupFrame
 * with a fixed body and its own mask, so it has no ribbon, close button or fitting step.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>The popups that only tell something: no internet, the tracking explanation, and the lead-in before an ad.</summary>
public static class NoticePopupsBuilder
{
    public static PopupNoInternetController NoInternet(Transform parent, ShellStyles styles)
    {
        var popup = PopupParts.Frame<PopupNoInternetController>(parent, "_popupNoInterController", "No internet", styles, out UiTable column);
        PopupParts.Picture(column, "Picture", ScreenArtNames.ArtNoInternet, styles);
        PopupParts.Paragraph(column, "Text", "You are offline. Check your connection and this will close by itself.", 180f);
        // OK and the frame's corner button share one handler.
        PopupParts.Line(column, UiKit.Button(column.Rect, "BtnOk", Looks.Button.PillGreen, "OK", "OnClickClose", popup.OnClickClose));
        PopupParts.FitBody(popup, column);
        return popup;
    }

    public static PopupATT Tracking(Transform parent, ShellStyles styles)
    {
        // Without the corner button, Continue is the one button on this popup, so leaving by a
        // button goes through OnClickConfirm.
        var popup = PopupParts.Frame<PopupATT>(parent, "popupATT", "Your privacy", styles, out UiTable column, closeButton: false);
        PopupParts.Picture(column, "Picture", ScreenArtNames.ArtTracking, styles);
        PopupParts.Paragraph(column, "Text", "Next you will be asked whether ads may use your activity. Either way, the salon stays free.", 240f);
        PopupParts.Line(column, UiKit.Button(column.Rect, "BtnConfirm", Looks.Button.PillPink, "Continue", "OnClickConfirm", popup.OnClickConfirm));
        PopupParts.FitBody(popup, column);
        return popup;
    }

    /// <summary>A dimmed screen with the emblem and a short line, over everything, without a frame or buttons.</summary>
    public static LoadingAdsInter LeadIn(Transform parent, ShellStyles styles)
    {
        var popup = PopupFrame.Build<LoadingAdsInter>(parent, "loadingAdsInter", new Vector2(700f, 700f), Looks.Image.TouchArea, Looks.Image.LeadInMask);
        // Sets how opaque the dimming should become, as a fraction of 1.
        popup._targetAlpha = 0.85f;
        UiTable body = UiTable.On(PopupFrame.Body(popup));
        // The emblem, the gap and the text take 420 + 30 + 110 = 560 of the body's 700 units;
        // nothing refits the body if they grow.
        body.Spacing = new Vector2(0f, 30f);
        popup.imgLogo = UiKit.Picture(body.Rect, "Logo", Looks.Image.Icon, styles.Picture(ScreenArtNames.LoadingEmblem), new Vector2(420f, 420f));
        body.Add(popup.imgLogo);
        body.Row();
        body.Add(UiKit.Text(body.Rect, "Text", "A short break…", Looks.Text.LeadIn, new Vector2(700f, 110f)));
        return popup;
    }
}
