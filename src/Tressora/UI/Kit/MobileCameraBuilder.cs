using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit;

/// <summary>
/// Builds the selfie camera screen: a soft backdrop that keeps taps off the home screen, the title, the framed live
/// view, the no-camera line, the back button and the big shutter. Built hidden.
/// </summary>
public static class MobileCameraBuilder
{
    /// <summary>The live view's frame, in interface units (a 3:4 portrait frame; the feed keeps its own proportions inside).</summary>
    public static readonly Vector2 ViewSize = new(900f, 1200f);

    public static MobileCamera Build(Transform parent, ShellStyles styles)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, MobileCamera.ScreenId);
        root.Owner.SetActive(false);
        var camera = new MobileCamera();
        UiKit.Face(root, Looks.Image.CameraBackdrop);

        UiTable safe = UiTable.On(ShellWidgets.SafeColumn(root, "Safe"));
        safe.Cover(UiKit.Text(safe.Rect, "Title", "Selfie time!", Looks.Text.ScreenTitle, new Vector2(700f, 120f))).Top().PadTop(70f);

        // The live view a little above the middle, clipped to its frame; the soft rim around it.
        UiTable frame = UiTable.On(UiFactory.CreateElement(safe.Rect, "ViewFrame", Vector2.Zero, ViewSize));
        safe.Cover(frame).PadBottom(80f);
        RectTransform clip = ShellWidgets.FullScreen(frame.Rect, "Clip");
        frame.Add(clip).Expand().Fill();
        UiKit.Face(clip, Looks.Image.CameraViewBack);
        clip.Owner.AddComponent(new UiRectMask());
        camera.display = UiKit.Image(clip, "display", Looks.Image.CameraFeed, ViewSize);
        frame.Over(UiKit.Image(frame.Rect, "Frame", Looks.Image.ViewFrame, Vector2.Zero)).Expand().Fill().Pad(-24f);

        UiText noCamera = UiKit.Text(clip, "noCameraNoti", "No camera found.\nTap the shutter to play with the default face,\nor drop a picture here.",
            Looks.Text.CameraNote, new Vector2(ViewSize.X - 80f, 360f));
        noCamera.Owner.SetActive(false);
        camera.noCameraNoti = noCamera.Owner;

        camera.btnBack = ShellWidgets.IconButton(safe.Rect, "BtnBack", styles, ScreenArtNames.IconBack, "OnClickBack", camera.OnClickBack);
        safe.Cover(camera.btnBack).Top().Left().Pad(new UiPadding(HomeScreenBuilder.CornerInset, 0f, 0f, HomeScreenBuilder.TopInset));
        camera.btnShutter = ShellWidgets.IconButton(safe.Rect, "BtnShutter", styles, ScreenArtNames.IconCamera, "callTakePhoto", camera.callTakePhoto,
            Looks.Button.Shutter);
        safe.Cover(camera.btnShutter).Bottom().PadBottom(80f);

        return root.Owner.AddComponent(camera);
    }
}
