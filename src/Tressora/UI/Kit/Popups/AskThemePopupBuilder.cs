/*
 * Builds the theme question from top to bottom: PopupParts.Frame supplies the popup and its
 * column, then the picture, the paragraph and the button row are appended in the order they show,
 * and FitBody sizes the body once they are all in.
 */
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>The one-time question whether to keep the Christmas look: keep it (or close), or go back to the classic look.</summary>
public static class AskThemePopupBuilder
{
    public static PopupAskTheme Build(Transform parent, ShellStyles styles)
    {
        var popup = PopupParts.Frame<PopupAskTheme>(parent, "poupAskTheme", "Christmas look", styles, out UiTable column);
        PopupParts.Picture(column, "Picture", ScreenArtNames.IconThemeColor, styles, 200f);
        PopupParts.Paragraph(column, "Text", "Snow and holly are up in the salon! Keep the festive look? You can change it any time in the settings.", 240f);
        UiTable buttons = PopupParts.Row(column, "Buttons", 150f, spacing: 40f);
        buttons.Add(UiKit.Button(buttons.Rect, "BtnNoThank", Looks.Button.PillViolet, "No thanks", "OnClickNoThank", popup.OnClickNoThank)).Size(340f, 140f);
        // Keeping the look runs OnClickClose, the same handler Frame gives the corner button, so
        // both ways out end alike.
        buttons.Add(UiKit.Button(buttons.Rect, "BtnKeep", Looks.Button.PillGreen, "Keep it", "OnClickClose", popup.OnClickClose)).Size(340f, 140f);
        PopupParts.FitBody(popup, column);
        return popup;
    }
}
