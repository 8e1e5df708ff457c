using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>The warning popup: the warning picture, the question, one "don't show again" box and the confirm button.</summary>
public static class WarningPopupBuilder
{
    public static PopupWarning Build(Transform parent, ShellStyles styles)
    {
        PopupWarning popup = PopupParts.Frame<PopupWarning>(parent, "popupWarning", "Are you sure?", styles, out RectTransform column);
        PopupParts.Picture(column, "Picture", ScreenArtNames.ArtWarning, styles, 200f);
        popup._textDes = PopupParts.Paragraph(column, "TextDes", popup._textBackHome, styles, 180f);

        popup._checkBox1 = CheckRow(column, "CheckBoxBack", "ChangeValueBack", styles, out SceneObject back);
        popup._checkBox2 = CheckRow(column, "CheckBoxCamera", "ChangeValueCamera", styles, out SceneObject camera);
        popup._checkBox3 = CheckRow(column, "CheckBoxReplay", "ChangeValueReplay", styles, out SceneObject replay);
        popup._checkBoxList = new[] { back, camera, replay };

        RectTransform buttons = PopupParts.Row(column, "Buttons", styles.PillGreen.Size.Y + 10f, spacing: 40f);
        UiKit.Button(buttons, "BtnCancel", styles.PillWhite with { Size = new Vector2(320f, 140f) }, "Cancel", "OnClickClose", popup.OnClickClose);
        UiButton confirm = UiKit.Button(buttons, "BtnConfirm", styles.PillPink with { Size = new Vector2(340f, 140f) }, "Leave", "OnClickConfirm", popup.OnClickConfirm);
        // Built hidden: the label is found among inactive objects too (each warning words it for its action).
        popup._textConfirm = confirm.Owner.GetComponentInChildren<UiText>(includeInactive: true);

        // One box row shows at a time; the body is sized for that.
        popup.OffCheckBox();
        back.SetActive(true);
        PopupParts.FitBody(popup, column);
        return popup;
    }

    private static UiToggle CheckRow(RectTransform column, string name, string handler, ShellStyles styles, out SceneObject row)
    {
        RectTransform rect = PopupParts.Row(column, name + "Row", 110f, spacing: 24f);
        UiToggle box = UiKit.Toggle(rect, name, styles.CheckBox, false, handler, static _ => { });
        UiKit.Text(rect, "Label", "Don't show this again", styles.Caption with { Align = UiTextAlign.Left }, new Vector2(520f, 90f));
        row = rect.Owner;
        return box;
    }
}
