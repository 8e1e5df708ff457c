/*
 * Puts together the privacy popup and returns it for the caller to keep. PopupParts.Frame makes
 * the body and column, the picture, question, status line and answer row are added in display
 * order, and FitBody comes last because it measures the finished column. Both answers go to
 * handlers on the popup itself.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;
using Tressora.UI.Ads;

namespace Tressora.UI.Kit.Popups;

/// <summary>The privacy question: a friendly picture, the question, the current answer and the two answers.</summary>
public static class ConsentFormBuilder
{
    public static ConsentForm Build(Transform parent, ShellStyles styles)
    {
        ConsentForm popup = PopupParts.Frame<ConsentForm>(parent, "ConsentForm", "Your privacy", styles, out RectTransform column);
        popup.btnClose = PopupFrame.Body(popup).Find("BtnClose")?.Owner;
        // The house-ad picture is used only when the art library has it; otherwise the general
        // warning picture stands in.
        string art = styles.Art.Contains(HouseAdPictures.ConsentArt) ? HouseAdPictures.ConsentArt : ScreenArtNames.ArtWarning;
        UiImage picture = UiKit.Image(column, "Picture", styles.Icon(art), new Vector2(480f, 290f));
        picture.PreserveAspect = true;
        PopupParts.Paragraph(column, "TextQuestion", ConsentForm.Question, styles, 330f);
        popup.textStatus = UiKit.Text(column, "TextStatus", "", styles.Caption with { Bold = true }, new Vector2(PopupParts.BodyWidth - 160f, 60f));

        // Two 360-wide pills and the 40 gap make 760, exactly the row's width of 900 - 140.
        RectTransform buttons = PopupParts.Row(column, "Buttons", styles.PillGreen.Size.Y + 10f, spacing: 40f);
        UiKit.Button(buttons, "BtnRefuse", styles.PillWhite with { Size = new Vector2(360f, 140f) }, "No, thanks", "OnClickRefuse", popup.OnClickRefuse);
        UiKit.Button(buttons, "BtnAccept", styles.PillGreen with { Size = new Vector2(360f, 140f) }, "Accept", "OnClickAccept", popup.OnClickAccept);
        PopupParts.FitBody(popup, column);
        return popup;
    }
}
