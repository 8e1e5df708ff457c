using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;
using Tressora.GamePlay.Kept;

namespace Tressora.UI.Kit.Popups;

/// <summary>The kept visit's question: her portrait in the kept look, then New visit beside Continue.</summary>
public static class ContinuePopupBuilder
{
    public static readonly Vector2 PortraitSize = new(KeptPortrait.Width, KeptPortrait.Height);

    public static PopupContinue Build(Transform parent, ShellStyles styles)
    {
        var popup = PopupParts.Frame<PopupContinue>(parent, "popupContinue", "Continue?", styles, out RectTransform column);
        popup.title = FindTitle(popup);
        UiImage back = UiKit.Image(column, "PortraitFrame", new UiImageStyle { Tint = KeptPortrait.Backdrop, RaycastTarget = false }, PortraitSize + new Vector2(24f, 24f));
        popup.portrait = UiKit.Image(back.Transform, "Portrait", new UiImageStyle { PreserveAspect = true, RaycastTarget = false }, PortraitSize);
        PopupParts.Paragraph(column, "Text", "Her look is just as you left it.", styles, 90f);
        RectTransform buttons = PopupParts.Row(column, "Buttons", styles.PillGreen.Size.Y + 10f, spacing: 40f);
        UiKit.Button(buttons, "BtnNewVisit", styles.PillPink with { Size = new Vector2(320f, 140f) }, "New visit", "OnClickNewVisit", popup.OnClickNewVisit);
        UiKit.Button(buttons, "BtnContinue", styles.PillGreen with { Size = new Vector2(320f, 140f) }, "Continue", "OnClickContinue", popup.OnClickContinue);
        PopupParts.FitBody(popup, column);
        return popup;
    }

    private static UiText FindTitle(Popup popup)
    {
        var texts = new List<UiText>();
        popup.Owner.GetComponentsInChildren(texts, includeInactive: true);
        return texts.First(t => t.Owner.Name == "Title");
    }
}
