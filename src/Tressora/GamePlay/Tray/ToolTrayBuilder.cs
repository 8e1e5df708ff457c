using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Engine.Animation;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Focus;
using Tressora.GamePlay.Bags;
using Tressora.GamePlay.Tools;
using Tressora.Helpers;
using KorvaneSDK;

namespace Tressora.GamePlay.Tray;

/// <summary>
/// Builds the tool tray of the gameplay screen: a panel along the bottom of the screen holding a row of seven pages
/// (washing and drying; cutting and growing; styling; two pages of colour sprays; the accessory bags or boxes; done), the
/// next and previous arrows, the page dots and the overlay that blocks the tray while it slides.
/// <para>The row sits in a frame scaled by <see cref="RowScale"/>, so one <see cref="PageSwiper.PageWidth"/>-wide
/// page fills the 1080-wide interface. Row units are therefore 1.5 interface units.</para>
/// </summary>
public static class ToolTrayBuilder
{
    public const int PageCount = 7;

    /// <summary>Index of the page with the accessory bags or boxes (the sixth); the tools fill the pages before it.</summary>
    public const int AccessoryPage = 5;

    /// <summary>Share of the screen height the tray covers: touches below world y −4.5 of the 20-unit view.</summary>
    public const float HeightFraction = 0.275f;

    /// <summary>Scale of the page frame: a 1620-unit page shows 1080 interface units wide.</summary>
    public const float RowScale = 2f / 3f;

    /// <summary>Page height in row units (the tray height on the 1920-high reference screen, times 1.5).</summary>
    public const float PageHeight = 1920f * HeightFraction / RowScale;

    // Row units.
    private const float BoxWidth = 1330f;
    private const float BoxHeight = 560f;
    private const float BoxY = 24f;
    private const float BoxInset = 62f;

    // Interface units.
    private const float ArrowSize = 104f;
    private const float ArrowInset = 62f;
    private const float DotSize = 26f;
    private const float DotSpacing = 40f;
    private const float DotY = 30f;

    /// <summary>
    /// Builds the tray under <paramref name="parent"/> (the canvas root when null) and returns its pager. Tool and
    /// interface pictures are read from the scene's resources (the art library registered by name); the tool
    /// pictures follow the tool set in use once the buttons start. The tool buttons are the rows of
    /// <paramref name="tools"/> (the game's tools when null), each on its page and in its slot.
    /// </summary>
    public static PageSwiper Build(Scene scene, Canvas canvas, Transform? parent = null, bool? bagPresentation = null, ToolTable? tools = null)
    {
        tools ??= ToolTable.Shipped;
        // The remote value picks the accessory page's presentation once, when the tray is built.
        bool bags = bagPresentation ?? KV_Data.GetIntData(RemoteKeys.OptionUiSelectItem) == 1;
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        Transform root = parent ?? canvas.Transform;

        RectTransform tray = NewElement(scene, root, "ToolTray");
        tray.AnchorMin = Vector2.Zero;
        tray.AnchorMax = new Vector2(1f, HeightFraction);
        tray.Pivot = new Vector2(0.5f, 0f);
        tray.SizeDelta = Vector2.Zero;
        tray.AnchoredPosition = Vector2.Zero;

        // The panel reaches past the screen's sides and bottom so only its rounded top shows; it catches every touch
        // on the tray, so the customer never reacts to one.
        RectTransform panelRect = NewElement(scene, tray, "TrayPanel");
        panelRect.Stretch(-28f, -90f, -28f, 0f);
        panelRect.Owner.AddComponent(new UiImage { Sprite = Load(scene, PropArtNames.TrayPanel), Type = UiImageType.Sliced });

        RectTransform frame = NewElement(scene, tray, "PageFrame");
        frame.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PageSwiper.PageWidth, PageHeight));
        frame.LocalScale = new Vector3(RowScale, RowScale, 1f);
        // On screens wider than a page (tablets) the neighbouring pages would show at the sides.
        frame.Owner.AddComponent<UiRectMask>();

        RectTransform row = NewElement(scene, frame, "PageRow");
        row.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PageSwiper.PageWidth, PageHeight));

        var pages = new SceneObject[PageCount];
        var newIcons = new SceneObject?[NewMarkCount(tools)];
        Transform? itemTut = null;
        Transform? accessoryTut = null;
        UiButton? done = null;
        AccessoryBagBuilder.Parts? accessories = null;
        for (int i = 0; i < PageCount; i++)
        {
            RectTransform page = NewElement(scene, row, "Page" + (i + 1));
            page.Place(new Vector2(0.5f, 0.5f), new Vector2(i * PageSwiper.PageWidth, 0f), new Vector2(PageSwiper.PageWidth, PageHeight));
            // An invisible surface over the whole page, so a swipe that starts between buttons still turns the page.
            page.Owner.AddComponent(new UiImage { Color = Color.Transparent });
            pages[i] = page.Owner;
            RectTransform box = AddBox(scene, page);
            if (i == AccessoryPage)
            {
                accessories = AccessoryBagBuilder.Build(scene, tray, box, new Vector2(BoxWidth, BoxHeight), bags);
                accessoryTut = accessories.tutorialTarget;
            }
            else if (i == PageCount - 1)
            {
                done = AddDoneButton(scene, box);
            }
            else if (tools.OnPage(i + 1) is { Length: > 0 } onPage)
            {
                ItemController[] buttons = AddToolRow(scene, box, onPage, newIcons);
                // The tool tutorial points at the first tool of the first page.
                if (i == 0) itemTut = buttons[0].Transform;
            }
        }

        UiButton previous = AddArrow(scene, tray, "BtnPrevious", PropArtNames.ArrowPrevious, -1f);
        UiButton next = AddArrow(scene, tray, "BtnNext", PropArtNames.ArrowNext, 1f);
        UiImage[] dots = AddDots(scene, tray);

        UiBlocker blocker = UiFactory.CreateBlocker(tray, "BlockUI", Color.Transparent);

        var swiper = new PageSwiper
        {
            totalPages = PageCount,
            btnNext = next,
            btnPrevious = previous,
            btnDone = done,
            pageList = pages,
            newIconList = newIcons,
            _objBlockUI = blocker.Owner,
            pageDots = dots,
            dotOnSprite = Load(scene, PropArtNames.PageDotOn),
            dotOffSprite = Load(scene, PropArtNames.PageDotOff),
            _itemTutTransform = itemTut,
            _accessoryTutTransform = accessoryTut,
        };
        accessories?.ApplyTo(swiper);
        row.Owner.AddComponent(swiper);
        tray.Owner.AddComponent(new TrayWheel { Tray = swiper });
        accessories?.bind?.Invoke(swiper);
        next.AddListener(swiper.OnClickNext);
        previous.AddListener(swiper.OnClickPrevious);
        done?.AddListener(swiper.OnClickDone);
        next.Owner.AddComponent(new UiHandler("OnClickNext"));
        previous.Owner.AddComponent(new UiHandler("OnClickPrevious"));
        done?.Owner.AddComponent(new UiHandler("OnClickDone"));
        return swiper;
    }

    private static RectTransform AddBox(Scene scene, RectTransform page)
    {
        RectTransform box = NewElement(scene, page, "ToolBox");
        box.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, BoxY), new Vector2(BoxWidth, BoxHeight));
        box.Owner.AddComponent(new UiImage
        {
            Sprite = Load(scene, PropArtNames.ToolBox(0)),
            Type = UiImageType.Sliced,
            BorderScale = 1.4f,
            RaycastTarget = false,
        });
        box.Owner.AddComponent<BoxOfItemsController>();
        return box;
    }

    /// <summary>Tool buttons side by side across the box, each on a slot plate with its shadow.</summary>
    private static ItemController[] AddToolRow(Scene scene, RectTransform box, ToolRow[] tools, SceneObject?[] newIcons)
    {
        float pitch = (BoxWidth - 2f * BoxInset) / tools.Length;
        float slot = MathF.Min(pitch - 22f, 290f);
        var items = new ItemController[tools.Length];
        for (int i = 0; i < tools.Length; i++)
        {
            float x = -BoxWidth / 2f + BoxInset + pitch * (i + 0.5f);
            // A spray can is a narrow picture: drawn larger, it stands as tall as the other tools on its plate.
            float picture = slot * (tools[i].Picture!.IsSprayCan ? 1.3f : 0.9f);
            items[i] = AddToolButton(scene, box, tools[i], new Vector2(x, 0f), new Vector2(pitch, BoxHeight), slot, picture);
            if (tools[i].NewMark is { } mark && (uint)mark.Index < (uint)newIcons.Length) newIcons[mark.Index] = AddNewBadge(scene, items[i].Transform, slot);
        }
        return items;
    }

    private static ItemController AddToolButton(Scene scene, RectTransform box, ToolRow tool, Vector2 position, Vector2 hitSize,
        float slotSize, float pictureSize)
    {
        ITEM_TYPE type = tool.Type;
        ToolPicture art = tool.Picture!;
        RectTransform button = NewElement(scene, box, "Tool_" + type);
        button.Place(new Vector2(0.5f, 0.5f), position, hitSize);
        // The tap area is the whole column of the box; it is drawn by its children only.
        var hit = button.Owner.AddComponent(new UiImage { Color = Color.Transparent });

        UiImage plate = UiFactory.CreateImage(button, "Slot", Load(scene, PropArtNames.ToolSlot), new Vector2(0f, 0f), new Vector2(slotSize));
        plate.RaycastTarget = false;

        // The tool art rests its shadow 92 px below its centre at 200 px size.
        float shadowY = -pictureSize * ToolArt.ShadowOffsetY / ToolArt.Size;
        UiImage shadow = UiFactory.CreateImage(button, "Shadow", Load(scene, art.ShadowPath(0)),
            new Vector2(0f, shadowY), new Vector2(pictureSize, pictureSize * ToolArt.ShadowHeight / ToolArt.ShadowWidth));
        shadow.RaycastTarget = false;

        UiImage picture = UiFactory.CreateImage(button, "Picture", Load(scene, art.Path(0)),
            new Vector2(0f, 0f), new Vector2(pictureSize));
        picture.PreserveAspect = true;
        picture.RaycastTarget = tool.PictureTakesTouches;
        ClipAnimation idle = picture.Owner.AddComponent<ClipAnimation>();
        idle.AddClip(ItemController.CreateIdleClip());

        var buttonComponent = new UiButton { TargetGraphic = hit };
        button.Owner.AddComponent(buttonComponent);
        var item = new ItemController { type = type, row = tool, spr = picture, sprShadow = shadow, anim = idle, thisBtn = buttonComponent };
        button.Owner.AddComponent(item);
        buttonComponent.AddListener(item.OnClickItem);
        button.Owner.AddComponent(new UiHandler("OnClickItem"));
        button.Owner.AddComponent(new UiFocusFrame { Target = plate.Rect });
        return item;
    }

    private static SceneObject AddNewBadge(Scene scene, Transform button, float slotSize)
    {
        Sprite? sprite = Load(scene, PropArtNames.BadgeNew);
        var size = new Vector2(132f, 77f);
        UiImage badge = UiFactory.CreateImage(button, "NewMark", sprite, new Vector2(slotSize / 2f - 30f, slotSize / 2f - 12f), size);
        badge.RaycastTarget = false;
        return badge.Owner;
    }

    private static UiButton AddDoneButton(Scene scene, RectTransform box)
    {
        Sprite? sprite = Load(scene, PropArtNames.ButtonDone);
        UiButton button = UiFactory.CreateButton(box, "BtnDone", sprite, Vector2.Zero, new Vector2(360f), null);
        return button;
    }

    private static UiButton AddArrow(Scene scene, RectTransform tray, string name, string spriteName, float side)
    {
        Sprite? sprite = Load(scene, spriteName);
        UiButton button = UiFactory.CreateButton(tray, name, sprite, Vector2.Zero, new Vector2(ArrowSize), null);
        var rect = (RectTransform)button.Transform;
        // Anchored to the tray's side, level with the centre of the page boxes.
        float x = side < 0f ? ArrowInset : -ArrowInset;
        rect.Place(new Vector2(side < 0f ? 0f : 1f, 0.5f), new Vector2(x, BoxY * RowScale), new Vector2(ArrowSize));
        return button;
    }

    private static UiImage[] AddDots(Scene scene, RectTransform tray)
    {
        var dots = new UiImage[PageCount];
        Sprite? off = Load(scene, PropArtNames.PageDotOff);
        for (int i = 0; i < PageCount; i++)
        {
            float x = (i - (PageCount - 1) / 2f) * DotSpacing;
            UiImage dot = UiFactory.CreateImage(tray, "Dot" + (i + 1), off, Vector2.Zero, new Vector2(DotSize));
            dot.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x, DotY), new Vector2(DotSize));
            dot.RaycastTarget = false;
            dots[i] = dot;
        }
        return dots;
    }

    // The tray has a place for every tool's "new" mark (two: the braiding tools').
    private static int NewMarkCount(ToolTable tools)
    {
        int count = 0;
        foreach (ToolRow tool in tools.Rows)
            if (tool.NewMark is { } mark) count = Math.Max(count, mark.Index + 1);
        return count;
    }

    private static RectTransform NewElement(Scene scene, Transform parent, string name)
    {
        var rect = new RectTransform();
        scene.CreateObject(name, parent, rect);
        return rect;
    }

    private static Sprite? Load(Scene scene, string name)
    {
        Sprite? sprite = scene.Resources.Load<Sprite>(name);
        if (sprite is null) scene.Log.Warning($"tray picture '{name}' is missing");
        return sprite;
    }
}
