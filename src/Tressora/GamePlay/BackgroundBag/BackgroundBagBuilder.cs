using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.Pooling;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.GamePlay.Bags;
using Tressora.UI.Kit;

namespace Tressora.GamePlay.BackgroundBag;

/// <summary>
/// Builds the background bag of the picture step into the gameplay screen: a holder whose bag is made on first use in
/// the version the remote value asks for. "ChangeBgHolderVer1": the bag button at the bottom left opens a pop-up grid of
/// backdrops, the capture button sits at the bottom right. "ChangeBgHolderVer2": the backdrops lie in a scrolling strip
/// along the bottom, the capture button above it.
/// </summary>
public static class BackgroundBagBuilder
{
    public static readonly Vector2 ItemSize = new(190f, 190f);

    private const int PopupColumns = 4;
    private const float Spacing = 24f;
    private const float BottomButtonY = 230f;
    private const float StripHeight = 250f;
    private const float StripY = 200f;

    /// <summary>Adds the holder (hidden bag, daily notice) to the gameplay screen's root.</summary>
    public static BackgroundBagHolder AddTo(Transform screenRoot, ShellStyles styles)
    {
        RectTransform parent = ShellWidgets.FullScreen(screenRoot, "ChangeBGParent");
        parent.Owner.AddComponent(new UiSafeArea { MaxAspect = 0.75f });
        DailyUnlockNotice notice = Notice(parent, styles);
        SceneObjectTemplate itemTemplate = ItemTemplate(styles);
        var holder = new BackgroundBagHolder();
        holder.buildBag = version =>
        {
            BGBagController bag = version == 1 ? BuildPopup(parent, styles, itemTemplate) : BuildLaidOut(parent, styles, itemTemplate);
            bag.dailyNotice = notice;
            // The notice is drawn over the bag.
            notice.Transform.SetAsLastSibling();
            bag.Owner.SetActive(false);
            return bag;
        };
        return parent.Owner.AddComponent(holder);
    }

    private static BGBagController BuildPopup(RectTransform parent, ShellStyles styles, SceneObjectTemplate itemTemplate)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, "ChangeBgHolderVer1");
        var controller = new BGBagController { isPopupBag = true, prfItemBgBag = itemTemplate };

        UiImage glow = UiKit.Image(root, "BtnZoneExtend", styles.Icon(PropArtNames.FxGlow) with { Tint = new Color(255, 150, 200) }, new Vector2(300f, 300f));
        Corner(glow.Rect, new Vector2(0f, 0f), new Vector2(150f, BottomButtonY));
        UiButton bagButton = ShellWidgets.IconButton(root, "BtnBgBag", styles, ScreenArtNames.IconGallery, "OnClickBgBag", controller.OnClickBgBag);
        Corner(bagButton.Rect, new Vector2(0f, 0f), new Vector2(150f, BottomButtonY));
        UiImage badge = UiKit.Image(bagButton.Transform, "ImgNewBg", styles.Icon(PropArtNames.BadgeNew), new Vector2(110f, 64f));
        badge.Rect.AnchoredPosition = new Vector2(55f, 62f);
        CaptureButton(root, styles, controller, new Vector2(1f, 0f), new Vector2(-150f, BottomButtonY));

        int rows = (BGBagController.BagOrder.Length + PopupColumns - 1) / PopupColumns;
        var gridSize = new Vector2(PopupColumns * ItemSize.X + (PopupColumns - 1) * Spacing, rows * ItemSize.Y + (rows - 1) * Spacing);
        var padding = new UiPadding(56f, 56f, 56f, 56f);
        UiImage frame = UiKit.Image(root, "Bag", Frame(styles), gridSize + new Vector2(padding.Horizontal, padding.Vertical));
        // The bag grows up from the row of buttons.
        frame.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, BottomButtonY + 110f), frame.Rect.SizeDelta, new Vector2(0.5f, 0f));
        RectTransform content = UiFactory.CreateElement(frame.Transform, "Content", Vector2.Zero, Vector2.Zero);
        content.Stretch();
        content.Owner.AddComponent(new UiGridLayout { CellSize = ItemSize, Columns = PopupColumns, Spacing = new Vector2(Spacing), Padding = padding, ChildAlignment = new Vector2(0.5f, 0.5f) });

        // The hand hints at the first backdrop until the player has chosen one from the bag.
        UiImage hand = UiKit.Image(frame.Transform, "HandAnim", styles.Icon(PropArtNames.ArrowNext), new Vector2(110f, 110f));
        hand.Rect.Place(new Vector2(0f, 1f), new Vector2(padding.Left + ItemSize.X * 0.5f, 40f), hand.Rect.SizeDelta);
        hand.Transform.LocalRotation = -90f;
        hand.Transform.MoveLocalYTo(hand.Transform.LocalPosition.Y - 24f, 0.45f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        controller.bag = frame.Owner;
        controller.content = content;
        controller.btnZoneExtend = glow.Owner;
        controller.handAnim = hand.Owner;
        controller.imgNewBg = badge.Owner;
        return root.Owner.AddComponent(controller);
    }

    private static BGBagController BuildLaidOut(RectTransform parent, ShellStyles styles, SceneObjectTemplate itemTemplate)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, "ChangeBgHolderVer2");
        var controller = new BGBagController { isPopupBag = false, prfItemBgBag = itemTemplate };

        UiImage strip = UiKit.Image(root, "BgStrip", Frame(styles), new Vector2(0f, StripHeight));
        strip.Rect.AnchorMin = new Vector2(0f, 0f);
        strip.Rect.AnchorMax = new Vector2(1f, 0f);
        strip.Rect.SizeDelta = new Vector2(-40f, StripHeight);
        strip.Rect.AnchoredPosition = new Vector2(0f, StripY);
        RectTransform viewport = UiFactory.CreateElement(strip.Transform, "Viewport", Vector2.Zero, Vector2.Zero);
        viewport.Stretch(28f, 20f, 28f, 20f);
        viewport.Owner.AddComponent(new UiImage { Color = Color.Transparent }); // catches drags between the backdrops
        viewport.Owner.AddComponent(new UiRectMask());
        RectTransform content = UiKit.RowContent(viewport);
        content.Owner.AddComponent(new UiStackLayout
        {
            Axis = UiLayoutAxis.Row, Spacing = Spacing, FitContent = true, Padding = new UiPadding(16f, 0f, 16f, 0f), ChildAlignment = new Vector2(0f, 0.5f),
        });
        viewport.Owner.AddComponent(new UiScrollView { Content = content, Viewport = viewport, Horizontal = true, Vertical = false });
        CaptureButton(root, styles, controller, new Vector2(1f, 0f), new Vector2(-150f, StripY + StripHeight / 2f + 130f));

        controller.content = content;
        return root.Owner.AddComponent(controller);
    }

    /// <summary>The item view: a cell with the backdrop's icon, the lock bubble with its daily and video marks, the "new" badge.</summary>
    private static SceneObjectTemplate ItemTemplate(ShellStyles styles) => new("ItemBagBg", scene =>
    {
        UiImage cell = BagItemView.NewCell(scene, "ItemBagBg", ItemSize, styles.Art.Get(PropArtNames.ItemCell));
        RectTransform rect = cell.Rect;
        UiImage icon = UiKit.Image(rect, "ImageDes", new UiImageStyle { RaycastTarget = false, PreserveAspect = true }, new Vector2(150f, 150f));
        var marks = new BagItemMarks(
            UiKit.Image(rect, "LockBubble", styles.Icon(PropArtNames.LockBubble), new Vector2(150f, 150f)),
            UiKit.Image(rect, "LockImage", styles.Icon(PropArtNames.BadgeLock), new Vector2(84f, 84f)),
            UiKit.Image(rect, "VideoImage", styles.Icon(PropArtNames.BadgeVideo), new Vector2(84f, 84f)),
            UiKit.Image(rect, "NewImage", styles.Icon(PropArtNames.BadgeNew), new Vector2(110f, 64f)));
        marks.New.Rect.AnchoredPosition = new Vector2(48f, 70f);
        BagItemView.Wire(cell, new ItemBagBgController(), icon, marks);
        return cell.Owner;
    });

    private static void CaptureButton(RectTransform root, ShellStyles styles, BGBagController controller, Vector2 anchor, Vector2 offset)
    {
        UiButton capture = ShellWidgets.IconButton(root, "BtnCaptureBg", styles, ScreenArtNames.IconCamera, "OnClickCapture", controller.OnClickCapture,
            styles.IconBaseViolet);
        Corner(capture.Rect, anchor, offset);
    }

    private static DailyUnlockNotice Notice(RectTransform parent, ShellStyles styles)
    {
        UiImage frame = UiKit.Image(parent, "unlockRewardNoti", styles.Toast, new Vector2(820f, 130f));
        frame.Rect.AnchoredPosition = new Vector2(0f, 300f);
        UiKit.Text(frame.Transform, "Text", DailyUnlockNotice.Message, styles.ButtonLabel with { FontSize = 44f }, new Vector2(760f, 110f));
        return DailyUnlockNotice.On(frame.Owner);
    }

    private static UiImageStyle Frame(ShellStyles styles) => new() { Sprite = styles.Art.Get(PropArtNames.PanelFrame), Type = UiImageType.Sliced };

    private static void Corner(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
    }
}
