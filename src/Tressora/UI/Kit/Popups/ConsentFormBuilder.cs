/*
 * Builds the consent question on the shared popup frame and hands the popup the two parts it keeps
 * hold of, its close button and its status line. The rows are added in the order they show, and
 * FitBody runs after the last one because it measures the column.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.UI.Ads;

namespace Tressora.UI.Kit.Popups;

/// <summary>The privacy question: a friendly picture, the question, the current answer and the two answers.</summary>
public static class ConsentFormBuilder
{
    public static ConsentForm Build(Transform parent, ShellStyles styles)
    {
        ConsentForm popup = PopupParts.Frame<ConsentForm>(parent, "ConsentForm", "Your privacy", styles, out UiTable column);
        // Frame keeps no reference to its close button, so it is found by the name given there;
        // without a match the field becomes null.
        popup.btnClose = PopupFrame.Body(popup).Find("BtnClose")?.Owner;
        string art = styles.Art.Contains(HouseAdPictures.ConsentArt) ? HouseAdPictures.ConsentArt : ScreenArtNames.ArtWarning;
        PopupParts.Placed(column, UiKit.Picture(column.Rect, "Picture", Looks.Image.Icon, styles.Picture(art), new Vector2(480f, 290f)));
        PopupParts.Paragraph(column, "TextQuestion", ConsentForm.Question, 330f);
        popup.textStatus = PopupParts.Placed(column, UiKit.Text(column.Rect, "TextStatus", "", Looks.Text.CaptionBold, new Vector2(PopupParts.BodyWidth - 160f, 60f)));

        UiTable buttons = PopupParts.Row(column, "Buttons", 150f, spacing: 40f);
        // Two buttons of 360 and the gap of 40 fill the row's 760 units exactly.
        buttons.Add(UiKit.Button(buttons.Rect, "BtnRefuse", Looks.Button.PillWhite, "No, thanks", "OnClickRefuse", popup.OnClickRefuse)).Size(360f, 140f);
        buttons.Add(UiKit.Button(buttons.Rect, "BtnAccept", Looks.Button.PillGreen, "Accept", "OnClickAccept", popup.OnClickAccept)).Size(360f, 140f);
        PopupParts.FitBody(popup, column);
        return popup;
    }
}
