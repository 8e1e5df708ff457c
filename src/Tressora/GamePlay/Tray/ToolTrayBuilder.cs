using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Engine.Animation;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.UI.Kit;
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
        var root = (RectTransform)(parent ?? canvas.Transform);

        // The tray is the bottom band of the screen, its share of the height.
        RectTransform tray = UiFactory.CreateElement(root, "ToolTray", Vector2.Zero, Vector2.Zero);
        UiTable screen = UiTable.On(root);
        screen.Add().ExpandY(1f - HeightFraction);
        screen.Row();
        screen.Add(tray).Height(0f).Fill().ExpandX().ExpandY(HeightFraction);
        UiTable layout = UiTable.On(tray);

        // The panel reaches past the screen's sides and bottom so only its rounded top shows; it catches every touch
        // on the tray, so the customer never reacts to one.
        UiImage panel = UiKit.Image(tray, "TrayPanel", Looks.Image.TrayPanel, Vector2.Zero);
        layout.Add(panel).Expand().Fill().Pad(new UiPadding(-28f, -90f, -28f, 0f));

        // The pages in the tray's middle, drawn at the row's scale (so the frame takes no room of the tray's: its
        // size is in the row's units); on screens wider than a page (tablets) the neighbouring pages would show at
        // the sides, so the frame clips them.
        RectTransform frame = UiFactory.CreateElement(tray, "PageFrame", Vector2.Zero, new Vector2(PageSwiper.PageWidth, PageHeight));
        frame.LocalScale = new Vector3(RowScale, RowScale, 1f);
        frame.Owner.AddComponent<UiRectMask>();
        layout.Cover(frame);

        // The row is the pager: it slides from page to page, the pages side by side along it.
        RectTransform row = UiFactory.CreateElement(frame, "PageRow", Vector2.Zero, new Vector2(PageSwiper.PageWidth, PageHeight));
        UiTable pagesAlong = UiTable.On(row);
        pagesAlong.ChildAlignment = new Vector2(0f, 0.5f);

        var pages = new SceneObject[PageCount];
        var newIcons = new SceneObject?[NewMarkCount(tools)];
        Transform? itemTut = null;
        Transform? accessoryTut = null;
        UiButton? done = null;
        AccessoryBagBuilder.Parts? accessories = null;
        for (int i = 0; i < PageCount; i++)
        {
            RectTransform page = UiFactory.CreateElement(row, "Page" + (i + 1), Vector2.Zero, new Vector2(PageSwiper.PageWidth, PageHeight));
            pagesAlong.Add(page);
            // An invisible surface over the whole page, so a swipe that starts between buttons still turns the page.
            UiKit.Face(page, Looks.Image.TouchArea);
            pages[i] = page.Owner;
            RectTransform box = AddBox(page);
            if (i == AccessoryPage)
            {
                accessories = AccessoryBagBuilder.Build(scene, tray, box, new Vector2(BoxWidth, BoxHeight), bags);
                accessoryTut = accessories.tutorialTarget;
            }
            else if (i == PageCount - 1)
            {
                done = UiKit.Button(box, "BtnDone", Looks.Button.Done, null, "OnClickDone", Nothing);
            }
            else if (tools.OnPage(i + 1) is { Length: > 0 } onPage)
            {
                ItemController[] buttons = AddToolRow(scene, box, onPage, newIcons);
                // The tool tutorial points at the first tool of the first page.
                if (i == 0) itemTut = buttons[0].Transform;
            }
        }

        // The arrows at the tray's sides, level with the middle of the page boxes; the page dots along its bottom.
        UiButton previous = UiKit.Button(tray, "BtnPrevious", Looks.Button.TrayArrowPrevious, null, "OnClickPrevious", Nothing);
        layout.Over(previous).Expand().Left().Pad(new UiPadding(ArrowEdge, ArrowLift, 0f, 0f));
        UiButton next = UiKit.Button(tray, "BtnNext", Looks.Button.TrayArrowNext, null, "OnClickNext", Nothing);
        layout.Over(next).Expand().Right().Pad(new UiPadding(0f, ArrowLift, ArrowEdge, 0f));
        UiImage[] dots = AddDots(layout);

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
        return swiper;
    }

    private static void Nothing() { }

    // Interface units: the arrows' outer edges from the tray's sides, their middles over the tray's middle (twice).
    private const float ArrowEdge = ArrowInset - ArrowSize / 2f;
    private const float ArrowLift = 2f * BoxY * RowScale;

    // The box a little above the page's middle.
    private static RectTransform AddBox(RectTransform page)
    {
        UiImage box = UiKit.Image(page, "ToolBox", Looks.Image.ToolBox, new Vector2(BoxWidth, BoxHeight));
        UiTable.On(page).Add(box).Expand().PadBottom(2f * BoxY);
        box.Owner.AddComponent<BoxOfItemsController>();
        return box.Rect;
    }

    /// <summary>Tool buttons side by side across the box, each on a slot plate with its shadow.</summary>
    private static ItemController[] AddToolRow(Scene scene, RectTransform box, ToolRow[] tools, SceneObject?[] newIcons)
    {
        float pitch = (BoxWidth - 2f * BoxInset) / tools.Length;
        float slot = MathF.Min(pitch - 22f, 290f);
        UiTable row = UiTable.On(box);
        row.Padding = UiPadding.Symmetric(BoxInset, 0f);
        var items = new ItemController[tools.Length];
        for (int i = 0; i < tools.Length; i++)
        {
            // A spray can is a narrow picture: drawn larger, it stands as tall as the other tools on its plate.
            float picture = slot * (tools[i].Picture!.IsSprayCan ? 1.3f : 0.9f);
            items[i] = AddToolButton(scene, box, tools[i], slot, picture);
            row.Add(items[i]).Size(pitch, BoxHeight);
            if (tools[i].NewMark is { } mark && (uint)mark.Index < (uint)newIcons.Length)
                newIcons[mark.Index] = AddNewBadge((RectTransform)items[i].Transform, slot);
        }
        return items;
    }

    private static ItemController AddToolButton(Scene scene, RectTransform box, ToolRow tool, float slotSize, float pictureSize)
    {
        ITEM_TYPE type = tool.Type;
        ToolPicture art = tool.Picture!;
        // The tap area is the whole column of the box; it is drawn by its children only.
        RectTransform button = UiFactory.CreateElement(box, "Tool_" + type, Vector2.Zero, Vector2.Zero);
        UiButton buttonComponent = UiKit.ButtonOn(button, Looks.Button.Tool, "OnClickItem", null);
        UiTable parts = UiTable.On(button);

        UiImage plate = UiKit.Image(button, "Slot", Looks.Image.ToolSlot, new Vector2(slotSize));

        // The tool art rests its shadow 92 px below its centre at 200 px size.
        float shadowDrop = pictureSize * ToolArt.ShadowOffsetY / ToolArt.Size;
        UiImage shadow = UiKit.Picture(button, "Shadow", Looks.Image.ToolShadow, Load(scene, art.ShadowPath(0)),
            new Vector2(pictureSize, pictureSize * ToolArt.ShadowHeight / ToolArt.ShadowWidth));
        parts.Add(shadow).Expand().PadTop(2f * shadowDrop);

        // The picture stays in the button's middle: it rises from there when the tool is chosen.
        UiImage picture = UiKit.Picture(button, "Picture", Looks.Image.ToolPicture, Load(scene, art.Path(0)), new Vector2(pictureSize));
        picture.RaycastTarget = tool.PictureTakesTouches;
        ClipAnimation idle = picture.Owner.AddComponent<ClipAnimation>();
        idle.AddClip(ItemController.CreateIdleClip());

        var item = new ItemController { type = type, row = tool, spr = picture, sprShadow = shadow, anim = idle, thisBtn = buttonComponent };
        button.Owner.AddComponent(item);
        buttonComponent.AddListener(item.OnClickItem);
        button.Owner.AddComponent(new UiFocusFrame { Target = plate.Rect });
        return item;
    }

    // At the plate's top right.
    private static SceneObject AddNewBadge(RectTransform button, float slotSize)
    {
        UiImage badge = UiKit.Image(button, "NewMark", Looks.Image.NewBadge, new Vector2(132f, 77f));
        UiTable.On(button).Over(badge).Expand().PadLeft(slotSize - 60f).PadBottom(slotSize - 24f);
        return badge.Owner;
    }

    private static UiImage[] AddDots(UiTable tray)
    {
        var dots = new UiImage[PageCount];
        UiTable row = UiTable.On(UiFactory.CreateElement(tray.Rect, "PageDots", Vector2.Zero, new Vector2(PageCount * DotSpacing - (DotSpacing - DotSize), DotSize)));
        row.Spacing = new Vector2(DotSpacing - DotSize, 0f);
        tray.Cover(row).Bottom().PadBottom(DotY - DotSize / 2f);
        for (int i = 0; i < PageCount; i++)
        {
            dots[i] = UiKit.Image(row.Rect, "Dot" + (i + 1), Looks.Image.PageDot, new Vector2(DotSize));
            row.Add(dots[i]);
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

    private static Sprite? Load(Scene scene, string name)
    {
        Sprite? sprite = scene.Resources.Load<Sprite>(name);
        if (sprite is null) scene.Log.Warning($"tray picture '{name}' is missing");
        return sprite;
    }
}
