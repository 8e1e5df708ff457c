/*
 * Builds the selfie screen around a MobileCamera controller that is created first, so the buttons
 * can use its methods, and attached last, once its fields are set. The live view and the no-camera
 * line share a masked area inside the frame, while the title and the two buttons are anchored to
 * the safe area. The root is returned inactive.
 */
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
        // The backdrop hangs on the root and not on the safe layer, so it also covers the margins
        // outside the safe area.
        root.Owner.AddComponent(new UiImage { Color = new Color(255, 228, 240) });

        RectTransform safe = ShellWidgets.FullScreen(root, "Safe");
        safe.Owner.AddComponent(new UiSafeArea { MaxAspect = 0.75f });

        UiText title = UiKit.Text(safe, "Title", "Selfie time!", styles.Title with { FontSize = 72f }, new Vector2(700f, 120f));
        Anchor(title.Rect, new Vector2(0.5f, 1f), new Vector2(0f, -130f));

        RectTransform frame = UiFactory.CreateElement(safe, "ViewFrame", Vector2.Zero, ViewSize);
        frame.AnchoredPosition = new Vector2(0f, 40f);
        RectTransform clip = ShellWidgets.FullScreen(frame, "Clip");
        clip.Owner.AddComponent(new UiImage { Color = new Color(70, 44, 72), RaycastTarget = false });
        clip.Owner.AddComponent(new UiRectMask());
        // The view has no picture yet, so its tint is transparent and the dark fill of the clip
        // shows through.
        camera.display = UiKit.Image(clip, "display", new UiImageStyle { PreserveAspect = true, RaycastTarget = false, Tint = Color.Transparent }, ViewSize);
        UiImage rim = UiKit.Image(frame, "Frame", new UiImageStyle { Sprite = styles.Art.Get(GalleryArtNames.ViewFrame), Type = UiImageType.Sliced, RaycastTarget = false },
            Vector2.Zero);
        // Negative margins push the rim 24 beyond the frame on each side, to 948 by 1248. It is a
        // child of the frame and not of the clip, whose mask would cut it off.
        rim.Rect.Stretch(-24f, -24f, -24f, -24f);

        UiText noCamera = UiKit.Text(clip, "noCameraNoti", "No camera found.\nTap the shutter to play with the default face,\nor drop a picture here.",
            styles.Body with { FontSize = 44f, Color = ShellStyles.Cream }, new Vector2(ViewSize.X - 80f, 360f));
        // The line starts hidden, and the controller gets the whole object so that it can show it.
        noCamera.Owner.SetActive(false);
        camera.noCameraNoti = noCamera.Owner;

        camera.btnBack = ShellWidgets.IconButton(safe, "BtnBack", styles, ScreenArtNames.IconBack, "OnClickBack", camera.OnClickBack);
        Anchor(camera.btnBack.Rect, new Vector2(0f, 1f), new Vector2(110f, -130f));
        camera.btnShutter = ShellWidgets.IconButton(safe, "BtnShutter", styles, ScreenArtNames.IconCamera, "callTakePhoto", camera.callTakePhoto,
            styles.IconBase with { Size = new Vector2(220f, 220f) });
        Anchor(camera.btnShutter.Rect, new Vector2(0.5f, 0f), new Vector2(0f, 190f));

        return root.Owner.AddComponent(camera);
    }

    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
    }
}
