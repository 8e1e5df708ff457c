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
        float pitch = (boxSize.X - 124f) / AccessoryKinds.TypeCount;
        for (int t = 0; t < AccessoryKinds.TypeCount; t++)
        {
            var type = (ACCESSORIES_TYPE)t;
            float x = -boxSize.X / 2f + 62f + pitch * (t + 0.5f);
            RectTransform holder = UiFactory.CreateElement(box, "Bag_" + type, new Vector2(x, 0f), new Vector2(pitch, boxSize.Y));

            UiImage glow = UiFactory.CreateImage(holder, "BtnExtend", Load(scene, PropArtNames.FxGlow), Vector2.Zero, new Vector2(ButtonSize * 1.5f));
            glow.Color = new Color(255, 160, 210);
            glow.RaycastTarget = false;
            glow.Owner.SetActive(false);
            parts.highlights[t] = glow.Owner;

            UiButton button = UiFactory.CreateButton(holder, "BtnBag_" + type, Load(scene, PropArtNames.BagButton), Vector2.Zero, new Vector2(ButtonSize), null);
            button.Owner.AddComponent(new UiHandler(AccessoryKinds.BagHandler(type)));
            UiImage icon = UiFactory.CreateImage(button.Transform, "Icon", FirstIcon(scene, type), new Vector2(0f, 6f), new Vector2(ButtonSize * 0.62f));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            buttons[t] = button;

            UiImage badge = UiFactory.CreateImage(button.Transform, "IconNew", Load(scene, PropArtNames.BadgeNew), new Vector2(ButtonSize / 2f - 26f, ButtonSize / 2f - 10f), new Vector2(132f, 77f));
            badge.RaycastTarget = false;
            badge.Owner.SetActive(false);
            parts.badges[t] = badge.Owner;
            if (type == ACCESSORIES_TYPE.necklace) parts.tutorialTarget = button.Transform;
        }

        // The hand bobs over the first bag button until the bag has been used.
        UiImage hand = UiFactory.CreateImage(box, "PointerAnim", Load(scene, PropArtNames.ArrowNext), new Vector2(-boxSize.X / 2f + 62f + pitch * 0.5f, ButtonSize * 0.75f), new Vector2(120f));
        hand.RaycastTarget = false;
        hand.Transform.LocalRotation = -90f;
        hand.Transform.MoveLocalYTo(hand.Transform.LocalPosition.Y + 26f, 0.45f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand.Owner.SetActive(false);
        parts.pointer = hand.Owner;

        // The pop-up grows from the top edge of the tray, over the salon.
        float height = 2f * BagCell.Y + Spacing + 2f * BagPadding;
        RectTransform popup = UiFactory.CreateElement(tray, "PopupBag", Vector2.Zero, new Vector2(BagWidth, height));
        popup.Place(new Vector2(0.5f, 1f), new Vector2(0f, 16f), new Vector2(BagWidth, height), new Vector2(0.5f, 0f));
        RectTransform frame = UiFactory.CreateElement(popup, "FrameBag", Vector2.Zero, Vector2.Zero);
        frame.Stretch();
        // The frame catches touches, so the customer behind the bag does not react to them.
        frame.Owner.AddComponent(new UiImage { Sprite = Load(scene, PropArtNames.PanelFrame), Type = UiImageType.Sliced });
        RectTransform viewport = UiFactory.CreateElement(popup, "BagStrip", Vector2.Zero, Vector2.Zero);
        viewport.Stretch(BagPadding, BagPadding * 0.6f, BagPadding, BagPadding * 0.6f);
        viewport.Owner.AddComponent(new UiImage { Color = Color.Transparent });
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

    private static void BuildBoxes(Scene scene, RectTransform box, Vector2 boxSize, Parts parts)
    {
        RectTransform viewport = UiFactory.CreateElement(box, "BoxStrip", Vector2.Zero, Vector2.Zero);
        viewport.Stretch(40f, 30f, 40f, 30f);
        viewport.Owner.AddComponent(new UiImage { Color = Color.Transparent });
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
            itemBox.Owner.AddComponent(new UiImage { Sprite = Load(scene, PropArtNames.ItemCell), Type = UiImageType.Sliced, Color = new Color(255, 255, 255, 90), RaycastTarget = false });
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
        Scene scene = view.Owner.Scene;
        UiButton button = UiFactory.CreateButton(view, name, Load(scene, PropArtNames.LockBubble), Vector2.Zero, BoxCell * 0.92f, null);
        button.Owner.AddComponent(new UiHandler("OnClickUnlock"));
        UiImage video = UiFactory.CreateImage(button.Transform, "VideoImage", Load(scene, PropArtNames.BadgeVideo), Vector2.Zero, new Vector2(120f));
        video.RaycastTarget = false;
        SceneObject owner = button.Owner;
        button.AddListener(() => PageSwiper.Instance?.OnClickUnlock(owner));
        return owner;
    }

    /// <summary>
    /// The item view: a cell with the item's picture (at its own size, in a holder scaled to the cell), the lock
    /// bubble with its daily and video marks, the "new" mark. A tap goes to the item; a drag decides between taking
    /// the accessory out and scrolling the strip.
    /// </summary>
    private static SceneObjectTemplate ItemTemplate(string name, Vector2 cell, float scale) => new(name, scene =>
    {
        UiImage plate = BagItemView.NewCell(scene, name, cell, Load(scene, PropArtNames.ItemCell));
        RectTransform holder = UiFactory.CreateElement(plate.Rect, "Picture", Vector2.Zero, new Vector2(ItemPicture));
        holder.LocalScale = new Vector3(scale, scale, 1f);
        UiImage picture = UiFactory.CreateImage(holder, "ImageDes", null, Vector2.Zero, new Vector2(ItemPicture));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var marks = new BagItemMarks(
            Mark(scene, holder, "LockBubble", PropArtNames.LockBubble, Vector2.Zero, new Vector2(150f)),
            Mark(scene, holder, "LockImage", PropArtNames.BadgeLock, new Vector2(36f, -36f), new Vector2(80f)),
            Mark(scene, holder, "VideoImage", PropArtNames.BadgeVideo, new Vector2(36f, -36f), new Vector2(80f)),
            Mark(scene, holder, "NewImage", PropArtNames.BadgeNew, new Vector2(40f, 58f), new Vector2(104f, 61f)));

        // Takes the accessory out to the finger through the tray's accessory path; it hides the picture meanwhile.
        AccessoriesController source = picture.Owner.AddComponent(new AccessoriesController { accSpr = picture, rect = picture.Rect });
        ItemBagController item = BagItemView.Wire(plate, new ItemBagController { dragSource = source }, picture, marks);
        plate.Owner.AddComponent<BagItemDrag>();
        // The first tap on a bag item retires the hand that hints at the bag.
        plate.Owner.GetComponent<UiButton>()!.AddListener(() => PageSwiper.Instance?.OffHandBag());
        return plate.Owner;
    });

    private static UiImage Mark(Scene scene, Transform parent, string name, string picture, Vector2 at, Vector2 size)
    {
        UiImage mark = UiFactory.CreateImage(parent, name, Load(scene, picture), at, size);
        mark.RaycastTarget = false;
        return mark;
    }

    private static DailyUnlockNotice Notice(Scene scene, RectTransform tray)
    {
        UiImage frame = UiFactory.CreateImage(tray, "unlockItemNoti", Load(scene, PropArtNames.ToastFrame), Vector2.Zero, new Vector2(820f, 130f));
        frame.Type = UiImageType.Sliced;
        frame.RaycastTarget = false;
        frame.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, 520f), new Vector2(820f, 130f));
        UiText text = UiFactory.CreateText(frame.Transform, "Text", DailyUnlockNotice.Message, 44f, Vector2.Zero, new Vector2(760f, 110f), Color.White);
        text.Bold = true;
        return DailyUnlockNotice.On(frame.Owner);
    }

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
