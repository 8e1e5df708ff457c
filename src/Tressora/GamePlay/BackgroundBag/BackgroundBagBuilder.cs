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
    /// <summary>
    /// One size serves the grid cells, the item view's own rectangle and the hand's horizontal
    /// position, so changing it moves all three together.
    /// </summary>
    public static readonly Vector2 ItemSize = new(190f, 190f);

    private const int PopupColumns = 4;
    private const float Spacing = 24f;
    /// <summary>
    /// Shared height of the bag button, its glow and the pop-up's capture button; the pop-up frame
    /// starts 110 above it, at 340.
    /// </summary>
    private const float BottomButtonY = 230f;
    private const float StripHeight = 250f;
    private const float StripY = 200f;

    /// <summary>Adds the holder (hidden bag, daily notice) to the gameplay screen's root.</summary>
    public static BackgroundBagHolder AddTo(Transform screenRoot, ShellStyles styles)
    {
        RectTransform parent = ShellWidgets.SafeColumn(screenRoot, "ChangeBGParent");
        DailyUnlockNotice notice = Notice(parent);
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
        UiTable root = UiTable.On(ShellWidgets.FullScreen(parent, "ChangeBgHolderVer1"));
        var controller = new BGBagController { isPopupBag = true, prfItemBgBag = itemTemplate };

        // Along the bottom: the bag button (in its glow) at the left, the capture button at the right.
        UiImage glow = UiKit.Image(root.Rect, "BtnZoneExtend", Looks.Image.BackdropBagGlow, new Vector2(300f, 300f));
        root.Cover(glow).Bottom().Left().PadBottom(BottomButtonY - 150f);
        UiButton bagButton = ShellWidgets.IconButton(root.Rect, "BtnBgBag", styles, ScreenArtNames.IconGallery, "OnClickBgBag", controller.OnClickBgBag);
        root.Cover(bagButton).Bottom().Left().Pad(new UiPadding(ButtonEdge, BottomButtonY - 75f, 0f, 0f));
        UiImage badge = UiKit.Picture(bagButton.Transform, "ImgNewBg", Looks.Image.Icon, styles.Picture(PropArtNames.BadgeNew), new Vector2(110f, 64f));
        UiTable.On(bagButton.Rect).Add(badge).Expand().PadLeft(110f).PadBottom(124f);
        CaptureButton(root, styles, controller, BottomButtonY - 75f);

        // The bag grows up from over the row of buttons (its pivot is its bottom edge).
        int rows = (BGBagController.BagOrder.Length + PopupColumns - 1) / PopupColumns;
        var gridSize = new Vector2(PopupColumns * ItemSize.X + (PopupColumns - 1) * Spacing, rows * ItemSize.Y + (rows - 1) * Spacing);
        var padding = new UiPadding(56f, 56f, 56f, 56f);
        UiImage frame = UiKit.Image(root.Rect, "Bag", Looks.Image.PanelFrame, gridSize + new Vector2(padding.Horizontal, padding.Vertical));
        frame.Rect.Pivot = new Vector2(0.5f, 0f);
        root.Cover(frame).Bottom().PadBottom(BottomButtonY + 110f);
        RectTransform content = ShellWidgets.FullScreen(frame.Transform, "Content");
        content.Owner.AddComponent(new UiGridLayout { CellSize = ItemSize, Columns = PopupColumns, Spacing = new Vector2(Spacing), Padding = padding, ChildAlignment = new Vector2(0.5f, 0.5f) });

        // The hand hints at the first backdrop (from above the bag) until the player has chosen one from the bag.
        UiImage hand = UiKit.Image(frame.Transform, "HandAnim", Looks.Image.HintArrow, new Vector2(110f, 110f));
        UiTable onBag = UiTable.On(frame.Rect);
        onBag.Cover(hand).Top().Left().Pad(new UiPadding(padding.Left + ItemSize.X * 0.5f - 55f, 0f, 0f, -95f));
        onBag.Arrange();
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
        UiTable root = UiTable.On(ShellWidgets.FullScreen(parent, "ChangeBgHolderVer2"));
        var controller = new BGBagController { isPopupBag = false, prfItemBgBag = itemTemplate };

        // A strip along the bottom, the capture button above its right end.
        UiImage strip = UiKit.Image(root.Rect, "BgStrip", Looks.Image.PanelFrame, new Vector2(0f, StripHeight));
        root.Cover(strip).Bottom().FillX().Height(StripHeight).Pad(new UiPadding(20f, StripBottom, 20f, 0f));
        RectTransform viewport = UiFactory.CreateElement(strip.Transform, "Viewport", Vector2.Zero, Vector2.Zero);
        UiTable.On(strip.Rect).Add(viewport).Expand().Fill().Pad(UiPadding.Symmetric(28f, 20f));
        UiKit.Face(viewport, Looks.Image.TouchArea); // catches drags between the backdrops
        viewport.Owner.AddComponent(new UiRectMask());
        RectTransform content = UiKit.RowContent(viewport);
        content.Owner.AddComponent(new UiStackLayout
        {
            Axis = UiLayoutAxis.Row, Spacing = Spacing, FitContent = true, Padding = new UiPadding(16f, 0f, 16f, 0f), ChildAlignment = new Vector2(0f, 0.5f),
        });
        viewport.Owner.AddComponent(new UiScrollView { Content = content, Viewport = viewport, Horizontal = true, Vertical = false });
        CaptureButton(root, styles, controller, StripBottom + StripHeight + 55f);

        controller.content = content;
        return root.Owner.AddComponent(controller);
    }

    // The bottom row's buttons: their outer edges from the screen's sides.
    private const float ButtonEdge = 75f;

    // The strip's bottom edge from the screen's bottom.
    private const float StripBottom = StripY - StripHeight / 2f;

    /// <summary>The item view: a cell with the backdrop's icon, the lock bubble with its daily and video marks, the "new" badge.</summary>
    private static SceneObjectTemplate ItemTemplate(ShellStyles styles) => new("ItemBagBg", scene =>
    {
        UiButton cell = BagItemView.NewCell(scene, "ItemBagBg", ItemSize, Looks.Button.BackdropItem);
        RectTransform rect = cell.Rect;
        UiImage icon = UiKit.Image(rect, "ImageDes", Looks.Image.Icon, new Vector2(150f, 150f));
        var marks = new BagItemMarks(
            UiKit.Picture(rect, "LockBubble", Looks.Image.Icon, styles.Picture(PropArtNames.LockBubble), new Vector2(150f, 150f)),
            UiKit.Picture(rect, "LockImage", Looks.Image.Icon, styles.Picture(PropArtNames.BadgeLock), new Vector2(84f, 84f)),
            UiKit.Picture(rect, "VideoImage", Looks.Image.Icon, styles.Picture(PropArtNames.BadgeVideo), new Vector2(84f, 84f)),
            UiKit.Picture(rect, "NewImage", Looks.Image.Icon, styles.Picture(PropArtNames.BadgeNew), new Vector2(110f, 64f)));
        // The "new" badge at the cell's top right.
        UiTable.On(rect).Cover(marks.New).PadLeft(96f).PadBottom(140f);
        BagItemView.Wire(cell, new ItemBagBgController(), icon, marks);
        return cell.Owner;
    });

    // At the right end of the bottom row; its bottom edge this far over the screen's bottom.
    private static void CaptureButton(UiTable root, ShellStyles styles, BGBagController controller, float bottom)
    {
        UiButton capture = ShellWidgets.IconButton(root.Rect, "BtnCaptureBg", styles, ScreenArtNames.IconCamera, "OnClickCapture", controller.OnClickCapture,
            Looks.Button.IconBaseViolet);
        root.Cover(capture).Bottom().Right().Pad(new UiPadding(0f, bottom, ButtonEdge, 0f));
    }

    // A little over the middle of the screen.
    private static DailyUnlockNotice Notice(RectTransform parent)
    {
        UiImage frame = ShellWidgets.Notice(parent, "unlockRewardNoti", DailyUnlockNotice.Message, new Vector2(820f, 130f));
        UiTable.On(parent).Cover(frame).PadBottom(600f);
        return DailyUnlockNotice.On(frame.Owner);
    }
}
