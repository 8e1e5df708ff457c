using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Pooling;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Layout;
using Tressora.GamePlay.BackgroundBag;
using Tressora.Helpers;
using Tressora.UI.Kit;

namespace Tressora.GamePlay.Bags;

/// <summary>
/// Builds the accessory page of the tray in one of its two presentations. The bag: five bag buttons across the page
/// and, above the tray, the pop-up bag whose strip of items scrolls sideways. The boxes: one strip across the page
/// holding a box per type, filled with every item of the type. Either way the item views come from one pooled
/// template; the parts are handed to the tray's <see cref="PageSwiper"/>.
/// </summary>
public static class AccessoryBagBuilder
{
    /// <summary>Bag cells in interface units; the boxes' cells in tray row units (1.5 interface units).</summary>
    public static readonly Vector2 BagCell = new(170f, 170f);
    public static readonly Vector2 BoxCell = new(240f, 240f);

    private const float Spacing = 14f;
    private const float BagPadding = 34f;
    private const float BagWidth = 1000f;
    private const float ButtonSize = 232f;
    private const float ItemPicture = 150f;

    /// <summary>The parts of the accessory page the tray is given.</summary>
    public sealed class Parts
    {
        public bool isBag;
        public SceneObject? popupBag;
        public Transform? popupBagContent;
        public SceneObjectTemplate item = null!;
        public SceneObject? frameBag;
        public UiScrollView? bagScroll;
        public UiGridLayout? bagGrid;
        public UiButton?[] bagButtons = Array.Empty<UiButton?>();
        public readonly SceneObject?[] highlights = new SceneObject?[AccessoryKinds.TypeCount];
        public readonly SceneObject?[] badges = new SceneObject?[AccessoryKinds.TypeCount];
        public SceneObject? pointer;
        public readonly List<Transform> boxes = new();
        public DailyUnlockNotice? notice;
        public (int Box, int Position, string Name)[] pageLocks = Array.Empty<(int, int, string)>();
        public Func<Transform, string, SceneObject>? buildPageLock;

        /// <summary>Where the accessory tutorial's hand points: the necklace bag button, or the first box.</summary>
        public Transform? tutorialTarget;

        public void ApplyTo(PageSwiper tray)
        {
            tray.isBagPresentation = isBag;
            tray.popupBag = popupBag;
            tray.popupBagContent = popupBagContent;
            tray.prfItemBag = item;
            tray.frameBag = frameBag;
            tray.bagScroll = bagScroll;
            tray.bagGrid = bagGrid;
            tray.bagButtons = bagButtons;
            tray.btnExtendList = highlights;
            tray.listIconNewOutsideBag = badges;
            tray.pointerAnim = pointer;
            tray._listBoxOfItem = boxes;
            tray.dailyNotice = notice;
            tray.pageLocks = pageLocks;
            tray.buildPageLock = buildPageLock;
        }

        /// <summary>Binds the bag buttons once the tray exists.</summary>
        public Action<PageSwiper>? bind;
    }

    /// <summary>
    /// Builds the page into <paramref name="box"/> (a tray page box of <paramref name="boxSize"/> row units) and the
    /// pop-up bag and the daily notice into <paramref name="tray"/> (interface units).
    /// </summary>
    public static Parts Build(Scene scene, RectTransform tray, RectTransform box, Vector2 boxSize, bool bagPresentation)
    {
        var parts = new Parts { isBag = bagPresentation };
        if (bagPresentation) BuildBag(scene, tray, box, boxSize, parts);
        else BuildBoxes(scene, box, boxSize, parts);
        parts.notice = Notice(scene, tray);
        return parts;
    }

    private static void BuildBag(Scene scene, RectTransform tray, RectTransform box, Vector2 boxSize, Parts parts)
    {
        var buttons = new UiButton[AccessoryKinds.TypeCount];
        parts.bagButtons = buttons;
        float pitch = (boxSize.X - 2f * BoxInset) / AccessoryKinds.TypeCount;
        UiTable row = UiTable.On(box);
        row.Padding = UiPadding.Symmetric(BoxInset, 0f);
        for (int t = 0; t < AccessoryKinds.TypeCount; t++)
        {
            var type = (ACCESSORIES_TYPE)t;
            RectTransform holder = UiFactory.CreateElement(box, "Bag_" + type, Vector2.Zero, Vector2.Zero);
            row.Add(holder).Size(pitch, boxSize.Y);

            UiImage glow = UiKit.Image(holder, "BtnExtend", Looks.Image.BagGlow, new Vector2(ButtonSize * 1.5f));
            glow.Owner.SetActive(false);
            parts.highlights[t] = glow.Owner;

            UiButton button = UiKit.Button(holder, "BtnBag_" + type, Looks.Button.Bag, null, AccessoryKinds.BagHandler(type), Nothing);
            UiTable onButton = UiTable.On(button.Rect);
            // The bag's first item, riding a little high; the "new" mark at the button's top right.
            onButton.Add(UiKit.Picture(button.Transform, "Icon", Looks.Image.Icon, FirstIcon(scene, type), new Vector2(ButtonSize * 0.62f))).Expand().PadBottom(12f);
            UiImage badge = Mark(button.Transform, "IconNew", PropArtNames.BadgeNew, new Vector2(132f, 77f));
            onButton.Over(badge).Expand().PadLeft(ButtonSize - 52f).PadBottom(ButtonSize - 20f);
            badge.Owner.SetActive(false);
            parts.badges[t] = badge.Owner;
            buttons[t] = button;
            if (type == ACCESSORIES_TYPE.necklace) parts.tutorialTarget = button.Transform;
        }

        // The hand bobs over the first bag button until the bag has been used.
        UiImage hand = Mark(box, "PointerAnim", PropArtNames.ArrowNext, new Vector2(120f));
        row.Cover(hand).Left().PadLeft(pitch * 0.5f - 60f).PadBottom(ButtonSize * 1.5f);
        row.Arrange();
        hand.Transform.LocalRotation = -90f;
        hand.Transform.MoveLocalYTo(hand.Transform.LocalPosition.Y + 26f, 0.45f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand.Owner.SetActive(false);
        parts.pointer = hand.Owner;

        // The pop-up grows from the top edge of the tray (its pivot), over the salon.
        float height = 2f * BagCell.Y + Spacing + 2f * BagPadding;
        RectTransform popup = UiFactory.CreateElement(tray, "PopupBag", Vector2.Zero, new Vector2(BagWidth, height));
        popup.Pivot = new Vector2(0.5f, 0f);
        UiTable.On(tray).Cover(popup).Top().PadTop(-PopupLift - height);
        UiTable inBag = UiTable.On(popup);
        RectTransform frame = UiFactory.CreateElement(popup, "FrameBag", Vector2.Zero, Vector2.Zero);
        // The frame catches touches, so the customer behind the bag does not react to them.
        UiKit.Face(frame, Looks.Image.PanelFrame);
        inBag.Add(frame).Expand().Fill();
        RectTransform viewport = UiFactory.CreateElement(popup, "BagStrip", Vector2.Zero, Vector2.Zero);
        UiKit.Face(viewport, Looks.Image.TouchArea);
        inBag.Over(viewport).Expand().Fill().Pad(UiPadding.Symmetric(BagPadding, BagPadding * 0.6f));
        RectTransform content = UiKit.RowContent(viewport);
        UiGridLayout grid = content.Owner.AddComponent(new UiGridLayout
        {
            CellSize = BagCell, Spacing = new Vector2(Spacing), Columns = 13, ChildAlignment = new Vector2(0f, 0.5f),
            Padding = new UiPadding(0f, BagPadding * 0.4f, 0f, BagPadding * 0.4f),
        });
        UiScrollView scroll = viewport.Owner.AddComponent(new UiScrollView { Content = content, Viewport = viewport, Horizontal = true, Vertical = false });
        popup.Owner.SetActive(false);

        parts.popupBag = popup.Owner;
        parts.popupBagContent = content;
        parts.frameBag = frame.Owner;
        parts.bagScroll = scroll;
        parts.bagGrid = grid;
        parts.item = ItemTemplate("ItemBag", BagCell, 1f);
        parts.bind = swiper =>
        {
            for (int t = 0; t < buttons.Length; t++)
            {
                int type = t;
                buttons[t].AddListener(() => swiper.OnClickBag(type));
            }
        };
    }

    private static void Nothing() { }

    // Row units: the bag buttons keep this far from the box's sides; the pop-up's bottom edge is this far over the tray.
    private const float BoxInset = 62f;
    private const float PopupLift = 16f;

    private static void BuildBoxes(Scene scene, RectTransform box, Vector2 boxSize, Parts parts)
    {
        RectTransform viewport = UiFactory.CreateElement(box, "BoxStrip", Vector2.Zero, Vector2.Zero);
        UiKit.Face(viewport, Looks.Image.TouchArea);
        UiTable.On(box).Add(viewport).Expand().Fill().Pad(UiPadding.Symmetric(40f, 30f));
        RectTransform content = UiKit.RowContent(viewport);
        content.Owner.AddComponent(new UiStackLayout
        {
            Axis = UiLayoutAxis.Row, Spacing = 48f, FitContent = true, StretchCross = true, ChildAlignment = new Vector2(0f, 0.5f),
        });
        // At either end the wheel goes on to the tray, which turns the page.
        viewport.Owner.AddComponent(new UiScrollView { Content = content, Viewport = viewport, Horizontal = true, Vertical = false, PassWheelAtEnds = true });
        for (int b = 0; b < AccessoryKinds.BoxOrder.Length; b++)
        {
            RectTransform itemBox = UiFactory.CreateElement(content, "Box_" + AccessoryKinds.BoxOrder[b], Vector2.Zero, new Vector2(BoxCell.X, boxSize.Y - 60f));
            UiKit.Face(itemBox, Looks.Image.BoxWell);
            itemBox.Owner.AddComponent(new UiGridLayout
            {
                CellSize = BoxCell, Spacing = new Vector2(Spacing), Columns = 1, ChildAlignment = new Vector2(0f, 0.5f),
            });
            parts.boxes.Add(itemBox);
        }
        parts.tutorialTarget = parts.boxes[0];
        parts.item = ItemTemplate("ItemBox", BoxCell, BoxCell.X / BagCell.X);
        // Two items after the first of the necklaces, the glasses and the hats wait behind a video for the session.
        parts.pageLocks = new (int, int, string)[]
        {
            (BoxOf(ACCESSORIES_TYPE.necklace), 1, "1"), (BoxOf(ACCESSORIES_TYPE.necklace), 2, "2"),
            (BoxOf(ACCESSORIES_TYPE.glasses), 1, "3"), (BoxOf(ACCESSORIES_TYPE.glasses), 2, "4"),
            (BoxOf(ACCESSORIES_TYPE.hat), 1, "5"), (BoxOf(ACCESSORIES_TYPE.hat), 2, "6"),
        };
        parts.buildPageLock = (view, name) => PageLock(view, name);
    }

    private static int BoxOf(ACCESSORIES_TYPE type) => AccessoryKinds.BoxOrder.IndexOf(type);

    /// <summary>A lock button over a box item: the lock bubble with the video mark, named by its number.</summary>
    private static SceneObject PageLock(Transform view, string name)
    {
        SceneObject owner = null!;
        UiButton button = UiKit.Button(view, name, Looks.Button.PageLock, null, "OnClickUnlock", () => PageSwiper.Instance?.OnClickUnlock(owner));
        UiKit.Picture(button.Transform, "VideoImage", Looks.Image.Stretched, Load(view.Owner.Scene, PropArtNames.BadgeVideo), new Vector2(120f));
        owner = button.Owner;
        return owner;
    }

    /// <summary>
    /// The item view: a cell with the item's picture (at its own size, in a holder scaled to the cell), the lock
    /// bubble with its daily and video marks, the "new" mark. A tap goes to the item; a drag decides between taking
    /// the accessory out and scrolling the strip.
    /// </summary>
    private static SceneObjectTemplate ItemTemplate(string name, Vector2 cell, float scale) => new(name, scene =>
    {
        UiButton plate = BagItemView.NewCell(scene, name, cell, Looks.Button.BagItem);
        RectTransform holder = UiFactory.CreateElement(plate.Rect, "Picture", Vector2.Zero, new Vector2(ItemPicture));
        holder.LocalScale = new Vector3(scale, scale, 1f);
        UiTable places = UiTable.On(holder);
        UiImage picture = UiKit.Image(holder, "ImageDes", Looks.Image.Icon, new Vector2(ItemPicture));
        UiImage bubble = Mark(holder, "LockBubble", PropArtNames.LockBubble, new Vector2(150f));
        // The daily and video marks low at the right, the "new" mark high at the right.
        UiImage daily = Mark(holder, "LockImage", PropArtNames.BadgeLock, new Vector2(80f));
        places.Cover(daily).PadLeft(72f).PadTop(72f);
        UiImage video = Mark(holder, "VideoImage", PropArtNames.BadgeVideo, new Vector2(80f));
        places.Cover(video).PadLeft(72f).PadTop(72f);
        UiImage fresh = Mark(holder, "NewImage", PropArtNames.BadgeNew, new Vector2(104f, 61f));
        places.Cover(fresh).PadLeft(80f).PadBottom(116f);
        var marks = new BagItemMarks(bubble, daily, video, fresh);

        // Takes the accessory out to the finger through the tray's accessory path; it hides the picture meanwhile.
        AccessoriesController source = picture.Owner.AddComponent(new AccessoriesController { accSpr = picture, rect = picture.Rect });
        ItemBagController item = BagItemView.Wire(plate, new ItemBagController { dragSource = source }, picture, marks);
        plate.Owner.AddComponent<BagItemDrag>();
        // The first tap on a bag item retires the hand that hints at the bag.
        plate.AddListener(() => PageSwiper.Instance?.OffHandBag());
        return plate.Owner;
    });

    private static UiImage Mark(Transform parent, string name, string picture, Vector2 size) =>
        UiKit.Picture(parent, name, Looks.Image.Stretched, Load(parent.Owner.Scene, picture), size);

    // High over the tray, where it is read over the salon.
    private static DailyUnlockNotice Notice(Scene scene, RectTransform tray)
    {
        UiImage frame = ShellWidgets.Notice(tray, "unlockItemNoti", DailyUnlockNotice.Message, new Vector2(820f, 130f), label: Looks.Text.NoticePlain);
        UiTable.On(tray).Cover(frame).Top().PadTop(-NoticeRise - 65f);
        return DailyUnlockNotice.On(frame.Owner);
    }

    private const float NoticeRise = 520f;

    private static Sprite? FirstIcon(Scene scene, ACCESSORIES_TYPE type)
    {
        int id = AccessoryKinds.Order(type)[0];
        string? name = type == ACCESSORIES_TYPE.clothes ? Art.Customers.CustomerArtNames.ClothesIcon(id) : PropArtNames.AccessoryIcon((int)type, id);
        return name is null ? null : Load(scene, name);
    }

    private static Sprite? Load(Scene scene, string name)
    {
        Sprite? sprite = scene.Resources.Load<Sprite>(name);
        if (sprite is null) scene.Log.Warning($"bag picture '{name}' is missing");
        return sprite;
    }
}
