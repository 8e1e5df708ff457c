/*
 * Builds the share popup in a titled column: framed picture, share text, then two rows of buttons.
 * Build takes the clipboard and the folder opener as interfaces, and BuildForDesktop supplies the
 * desktop ones, which report through the scene's warning log. The popup keeps references to the
 * parts it works with after building.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.UI.Sharing;

namespace Tressora.UI.Kit.Popups;

/// <summary>The share popup: the picture, the share text with the game's link, "Copy text" and "Open folder".</summary>
public static class SharePopupBuilder
{
    public static readonly Vector2 PictureSize = new(360f, 560f);

    public static PopupShare Build(Transform parent, ShellStyles styles, IClipboard clipboard, IFolderOpener folderOpener)
    {
        PopupShare popup = PopupParts.Frame<PopupShare>(parent, "popupShare", "Share your look", styles, out UiTable column);
        popup.clipboard = clipboard;
        popup.folderOpener = folderOpener;

        // The backing is 384 by 584, which is 24 more than the picture each way, so a centred
        // picture shows a border of 12 on each side.
        UiImage back = PopupParts.Placed(column, UiKit.Image(column.Rect, "PictureFrame", Looks.Image.SharePictureBack, PictureSize + new Vector2(24f, 24f)));
        popup.imageDes = UiKit.Image(back.Transform, "imageDes", Looks.Image.Icon, PictureSize);
        popup.txtShare = PopupParts.Placed(column, UiKit.Text(column.Rect, "ShareText", ShareMessage.Full, Looks.Text.ShareText, new Vector2(PopupParts.BodyWidth - 160f, 150f)));

        UiTable buttons = PopupParts.Row(column, "Buttons", 140f);
        buttons.Add(UiKit.Button(buttons.Rect, "BtnCopyText", Looks.Button.PillPinkSmall, "Copy text", "OnClickCopyText", popup.OnClickCopyText)).Size(340f, 130f);
        buttons.Add(UiKit.Button(buttons.Rect, "BtnOpenFolder", Looks.Button.PillVioletSmall, "Open folder", "OnClickOpenFolder", popup.OnClickOpenFolder)).Size(340f, 130f);
        // The makeover of the visit whose picture this is: only while it is the end screen's picture.
        UiTable makeover = PopupParts.Row(column, "MakeoverButtons", 140f);
        makeover.Add(UiKit.Button(makeover.Rect, "BtnReplayMakeover", Looks.Button.PillVioletSmall, "Replay", "OnClickReplayMakeover", popup.OnClickReplayMakeover)).Size(340f, 130f);
        makeover.Add(UiKit.Button(makeover.Rect, "BtnSaveAnimation", Looks.Button.PillGreenSmall, "Save animation", "OnClickSaveAnimation", popup.OnClickSaveAnimation)).Size(340f, 130f);
        // The row's object is kept, not its two buttons, so both can be shown or hidden in one
        // step.
        popup.makeoverButtons = makeover.Owner;
        popup.rows = column;
        // Nothing has hidden the makeover row by now, so the body is fitted with both button rows
        // in place.
        PopupParts.FitBody(popup, column);
        return popup;
    }

    /// <summary>The desktop's own clipboard and file manager.</summary>
    public static PopupShare BuildForDesktop(Transform parent, ShellStyles styles, Scene scene) =>
        Build(parent, styles, new TextCopyClipboard(scene.Log.Warning), new XdgFolderOpener(scene.Log.Warning));
}
