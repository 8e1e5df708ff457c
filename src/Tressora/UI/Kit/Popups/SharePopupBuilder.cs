using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;
using Tressora.UI.Sharing;

namespace Tressora.UI.Kit.Popups;

/// <summary>The share popup: the picture, the share text with the game's link, "Copy text" and "Open folder".</summary>
public static class SharePopupBuilder
{
    public static readonly Vector2 PictureSize = new(360f, 560f);

    public static PopupShare Build(Transform parent, ShellStyles styles, IClipboard clipboard, IFolderOpener folderOpener)
    {
        PopupShare popup = PopupParts.Frame<PopupShare>(parent, "popupShare", "Share your look", styles, out RectTransform column);
        popup.clipboard = clipboard;
        popup.folderOpener = folderOpener;

        UiImage back = UiKit.Image(column, "PictureFrame", new UiImageStyle { Tint = new Color(255, 232, 242), RaycastTarget = false }, PictureSize + new Vector2(24f, 24f));
        popup.imageDes = UiKit.Image(back.Transform, "imageDes", new UiImageStyle { PreserveAspect = true, RaycastTarget = false }, PictureSize);
        popup.txtShare = UiKit.Text(column, "ShareText", ShareMessage.Full, styles.Body with { FontSize = 36f }, new Vector2(PopupParts.BodyWidth - 160f, 150f));

        RectTransform buttons = PopupParts.Row(column, "Buttons", 140f);
        UiButtonStyle pill = styles.PillPink with { Size = new Vector2(340f, 130f), Label = styles.ButtonLabel with { FontSize = 44f } };
        UiKit.Button(buttons, "BtnCopyText", pill, "Copy text", "OnClickCopyText", popup.OnClickCopyText);
        UiKit.Button(buttons, "BtnOpenFolder", pill with { Face = styles.PillViolet.Face }, "Open folder", "OnClickOpenFolder", popup.OnClickOpenFolder);
        // The makeover of the visit whose picture this is: only while it is the end screen's picture.
        RectTransform makeover = PopupParts.Row(column, "MakeoverButtons", 140f);
        UiKit.Button(makeover, "BtnReplayMakeover", pill with { Face = styles.PillViolet.Face }, "Replay", "OnClickReplayMakeover", popup.OnClickReplayMakeover);
        UiKit.Button(makeover, "BtnSaveAnimation", pill with { Face = styles.PillGreen.Face }, "Save animation", "OnClickSaveAnimation", popup.OnClickSaveAnimation);
        popup.makeoverButtons = makeover.Owner;
        popup.rows = column;
        PopupParts.FitBody(popup, column);
        return popup;
    }

    /// <summary>The desktop's own clipboard and file manager.</summary>
    public static PopupShare BuildForDesktop(Transform parent, ShellStyles styles, Scene scene) =>
        Build(parent, styles, new TextCopyClipboard(scene.Log.Warning), new XdgFolderOpener(scene.Log.Warning));
}
