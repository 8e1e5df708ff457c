/*
 * Builds the quit popup: Frame supplies the titled popup and its column, then picture, text and a
 * button row go in from top to bottom. Clicks go straight to the PopupQuit instance, so this class
 * keeps no state.
 */
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>The quit question: the salon door, "Quit Tressora?", and Stay beside Quit.</summary>
public static class QuitPopupBuilder
{
    public const string Question = "Quit Tressora?";

    public static PopupQuit Build(Transform parent, ShellStyles styles)
    {
        var popup = PopupParts.Frame<PopupQuit>(parent, "popupQuit", Question, styles, out UiTable column);
        PopupParts.Picture(column, "Picture", DesktopArtNames.ArtQuit, styles, 220f);
        PopupParts.Paragraph(column, "Text", "Your hearts, pictures and settings are kept.", 130f);
        // Two buttons 320 wide with 40 between them take 680 across.
        UiTable buttons = PopupParts.Row(column, "Buttons", 150f, spacing: 40f);
        buttons.Add(UiKit.Button(buttons.Rect, "BtnStay", Looks.Button.PillGreen, "Stay", "OnClickClose", popup.OnClickClose)).Size(320f, 140f);
        buttons.Add(UiKit.Button(buttons.Rect, "BtnQuit", Looks.Button.PillPink, "Quit", "OnClickQuit", popup.OnClickQuit)).Size(320f, 140f);
        // Comes last because it fits the body to the rows already in the column.
        PopupParts.FitBody(popup, column);
        return popup;
    }
}
