/*
 * Fills a standard popup frame with a picture, a text and two buttons, and returns the popup.
 * PopupParts.Frame supplies both the controller, whose methods the buttons call, and the column
 * that takes the content.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>The one-time question whether to keep the Christmas look: keep it (or close), or go back to the classic look.</summary>
public static class AskThemePopupBuilder
{
    public static PopupAskTheme Build(Transform parent, ShellStyles styles)
    {
        var popup = PopupParts.Frame<PopupAskTheme>(parent, "poupAskTheme", "Christmas look", styles, out RectTransform column);
        PopupParts.Picture(column, "Picture", ScreenArtNames.IconThemeColor, styles, 200f);
        PopupParts.Paragraph(column, "Text", "Snow and holly are up in the salon! Keep the festive look? You can change it any time in the settings.",
            styles, 240f);
        RectTransform buttons = PopupParts.Row(column, "Buttons", styles.PillGreen.Size.Y + 10f, spacing: 40f);
        UiKit.Button(buttons, "BtnNoThank", styles.PillViolet with { Size = new Vector2(340f, 140f) }, "No thanks", "OnClickNoThank", popup.OnClickNoThank);
        // Keeping the look uses the plain close handler, so closing and "Keep it" have the same
        // effect.
        UiKit.Button(buttons, "BtnKeep", styles.PillGreen with { Size = new Vector2(340f, 140f) }, "Keep it", "OnClickClose", popup.OnClickClose);
        // Fitting comes last, when the column already holds its full content; new rows belong
        // above this call.
        PopupParts.FitBody(popup, column);
        return popup;
    }
}
