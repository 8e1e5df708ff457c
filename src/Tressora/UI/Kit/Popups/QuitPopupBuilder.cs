using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>The quit question: the salon door, "Quit Tressora?", and Stay beside Quit.</summary>
public static class QuitPopupBuilder
{
    public const string Question = "Quit Tressora?";

    public static PopupQuit Build(Transform parent, ShellStyles styles)
    {
        var popup = PopupParts.Frame<PopupQuit>(parent, "popupQuit", Question, styles, out RectTransform column);
        PopupParts.Picture(column, "Picture", DesktopArtNames.ArtQuit, styles, 220f);
        PopupParts.Paragraph(column, "Text", "Your hearts, pictures and settings are kept.", styles, 130f);
        RectTransform buttons = PopupParts.Row(column, "Buttons", styles.PillGreen.Size.Y + 10f, spacing: 40f);
        UiKit.Button(buttons, "BtnStay", styles.PillGreen with { Size = new Vector2(320f, 140f) }, "Stay", "OnClickClose", popup.OnClickClose);
        UiKit.Button(buttons, "BtnQuit", styles.PillPink with { Size = new Vector2(320f, 140f) }, "Quit", "OnClickQuit", popup.OnClickQuit);
        PopupParts.FitBody(popup, column);
        return popup;
    }
}
