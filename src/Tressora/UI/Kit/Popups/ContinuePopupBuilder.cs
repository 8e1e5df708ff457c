/*
 * Builds the question shown for a kept visit, with the portrait above two answers, and stores the
 * title and the portrait image on the popup. Frame creates the title without returning it, so
 * FindTitle searches the finished frame for it.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.GamePlay.Kept;

namespace Tressora.UI.Kit.Popups;

/// <summary>The kept visit's question: her portrait in the kept look, then New visit beside Continue.</summary>
public static class ContinuePopupBuilder
{
    public static readonly Vector2 PortraitSize = new(KeptPortrait.Width, KeptPortrait.Height);

    public static PopupContinue Build(Transform parent, ShellStyles styles)
    {
        var popup = PopupParts.Frame<PopupContinue>(parent, "popupContinue", "Continue?", styles, out UiTable column);
        popup.title = FindTitle(popup);
        // The backing is 24 units larger each way, a rim of 12 around a centred portrait.
        UiImage back = PopupParts.Placed(column, UiKit.Image(column.Rect, "PortraitFrame", Looks.Image.PortraitBack, PortraitSize + new Vector2(24f, 24f)));
        popup.portrait = UiKit.Image(back.Transform, "Portrait", Looks.Image.Icon, PortraitSize);
        PopupParts.Paragraph(column, "Text", "Her look is just as you left it.", 90f);
        UiTable buttons = PopupParts.Row(column, "Buttons", 150f, spacing: 40f);
        buttons.Add(UiKit.Button(buttons.Rect, "BtnNewVisit", Looks.Button.PillPink, "New visit", "OnClickNewVisit", popup.OnClickNewVisit)).Size(320f, 140f);
        buttons.Add(UiKit.Button(buttons.Rect, "BtnContinue", Looks.Button.PillGreen, "Continue", "OnClickContinue", popup.OnClickContinue)).Size(320f, 140f);
        PopupParts.FitBody(popup, column);
        return popup;
    }

    /// <summary>
    /// Depends on Frame naming its ribbon text "Title"; First throws when no text has that name.
    /// </summary>
    private static UiText FindTitle(Popup popup)
    {
        var texts = new List<UiText>();
        // Frame builds the popup hidden, so inactive children have to be part of the search.
        popup.Owner.GetComponentsInChildren(texts, includeInactive: true);
        return texts.First(t => t.Owner.Name == "Title");
    }
}
