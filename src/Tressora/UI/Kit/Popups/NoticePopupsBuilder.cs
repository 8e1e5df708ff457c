/*
 * Builds three popups that report something and ask for no choice. NoInternet and Tracking share
 * one recipe: the common frame, a picture, a paragraph, one button, then a fit of the body around
 * them. LeadIn skips that frame and stacks its content in a fixed, see-through body.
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
    /// <summary>
    /// The OK button and the corner close button both call OnClickClose, so either way of
    /// dismissing it behaves the same.
    /// </summary>
    public static PopupNoInternetController NoInternet(Transform parent, ShellStyles styles)
    {
        var popup = PopupParts.Frame<PopupNoInternetController>(parent, "_popupNoInterController", "No internet", styles, out RectTransform column);
        PopupParts.Picture(column, "Picture", ScreenArtNames.ArtNoInternet, styles);
        PopupParts.Paragraph(column, "Text", "You are offline. Check your connection and this will close by itself.", styles, 180f);
        UiKit.Button(column, "BtnOk", styles.PillGreen, "OK", "OnClickClose", popup.OnClickClose);
        PopupParts.FitBody(popup, column);
        return popup;
    }

    public static PopupATT Tracking(Transform parent, ShellStyles styles)
    {
        // Without a corner close button, Continue is the only button, so a tap on it always goes
        // through OnClickConfirm.
        var popup = PopupParts.Frame<PopupATT>(parent, "popupATT", "Your privacy", styles, out RectTransform column, closeButton: false);
        PopupParts.Picture(column, "Picture", ScreenArtNames.ArtTracking, styles);
        PopupParts.Paragraph(column, "Text", "Next you will be asked whether ads may use your activity. Either way, the salon stays free.", styles, 240f);
        UiKit.Button(column, "BtnConfirm", styles.PillPink, "Continue", "OnClickConfirm", popup.OnClickConfirm);
        PopupParts.FitBody(popup, column);
        return popup;
    }

    /// <summary>A dimmed screen with the emblem and a short line, over everything, without a frame or buttons.</summary>
    public static LoadingAdsInter LeadIn(Transform parent, ShellStyles styles)
    {
        // The transparent tint leaves the body invisible, so only the dark backdrop shows behind
        // the emblem.
        var popup = PopupFrame.Build<LoadingAdsInter>(parent, "loadingAdsInter", new Vector2(700f, 700f),
            new UiImageStyle { Tint = Color.Transparent }, new Color(30, 12, 34));
        popup._targetAlpha = 0.85f;
        RectTransform body = PopupFrame.Body(popup);
        // Emblem, gap and text take 420 + 30 + 110 = 560 of the 700 height, and the stack centres
        // them.
        body.Owner.AddComponent(new UiStackLayout { Spacing = 30f, ChildAlignment = new Vector2(0.5f, 0.5f) });
        popup.imgLogo = UiKit.Image(body, "Logo", styles.Icon(ScreenArtNames.LoadingEmblem), new Vector2(420f, 420f));
        UiKit.Text(body, "Text", "A short break…", styles.Title with { FontSize = 60f }, new Vector2(700f, 110f));
        return popup;
    }
}
