/*
 * Builds one warning popup that serves several questions: a shared text and confirm button, and
 * three check box rows for going back, the camera and the replay. CheckRow makes each row and
 * returns both its toggle and its object, which PopupWarning stores separately.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>The warning popup: the warning picture, the question, one "don't show again" box and the confirm button.</summary>
public static class WarningPopupBuilder
{
    public static PopupWarning Build(Transform parent, ShellStyles styles)
    {
        PopupWarning popup = PopupParts.Frame<PopupWarning>(parent, "popupWarning", "Are you sure?", styles, out UiTable column);
        PopupParts.Picture(column, "Picture", ScreenArtNames.ArtWarning, styles, 200f);
        popup._textDes = PopupParts.Paragraph(column, "TextDes", popup._textBackHome, 180f);

        popup._checkBox1 = CheckRow(column, "CheckBoxBack", "ChangeValueBack", out SceneObject back);
        popup._checkBox2 = CheckRow(column, "CheckBoxCamera", "ChangeValueCamera", out SceneObject camera);
        popup._checkBox3 = CheckRow(column, "CheckBoxReplay", "ChangeValueReplay", out SceneObject replay);
        // Holds the whole rows, so hiding one takes its label along. The order matches _checkBox1
        // to _checkBox3; keep the two in step.
        popup._checkBoxList = new[] { back, camera, replay };

        UiTable buttons = PopupParts.Row(column, "Buttons", 150f, spacing: 40f);
        buttons.Add(UiKit.Button(buttons.Rect, "BtnCancel", Looks.Button.PillWhite, "Cancel", "OnClickClose", popup.OnClickClose)).Size(320f, 140f);
        UiButton confirm = UiKit.Button(buttons.Rect, "BtnConfirm", Looks.Button.PillPink, "Leave", "OnClickConfirm", popup.OnClickConfirm);
        buttons.Add(confirm).Size(340f, 140f);
        // Found by searching under the button, so the confirm style must keep a label for this to
        // find.
        popup._textConfirm = confirm.Owner.GetComponentInChildren<UiText>();

        // One box row shows at a time; the body is sized for that.
        popup.OffCheckBox();
        // Must come before FitBody: two more visible rows would add 220 to the height, spacing
        // aside.
        back.SetActive(true);
        PopupParts.FitBody(popup, column);
        return popup;
    }

    private static UiToggle CheckRow(UiTable column, string name, string handler, out SceneObject row)
    {
        UiTable rect = PopupParts.Row(column, name + "Row", 110f, spacing: 24f);
        // The callback is empty, so ticking the box runs nothing here; the state stays in the
        // returned toggle.
        UiToggle box = UiKit.Toggle(rect.Rect, name, Looks.Toggle.CheckBox, false, handler, static _ => { });
        rect.Add(box);
        rect.Add(UiKit.Text(rect.Rect, "Label", "Don't show this again", Looks.Text.CaptionLeft, new Vector2(520f, 90f)));
        row = rect.Owner;
        return box;
    }
}
