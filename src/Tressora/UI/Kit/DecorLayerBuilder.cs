using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.UI.DecorLayer;

namespace Tressora.UI.Kit;

/// <summary>
/// The decoration screen: along the bottom a panel frame with the four kinds' panels (a scrolling grid of items
/// each), above it a row of four tabs; the back button top left and the heart counter top centre.
/// </summary>
public static class DecorLayerBuilder
{
    /// <summary>
    /// The nominal cell size. The grid may fit cells to the available width, so parts placed by
    /// fixed offsets in Item are laid out against these 220 units.
    /// </summary>
    public static readonly Vector2 ItemSize = new(220f, 220f);
    private const float PanelHeight = 620f;

    public static DecorLayerController Build(Transform parent, ShellStyles styles, GamePlayUIController gamePlay)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, "DecorLayer");
        UiTable safe = UiTable.On(ShellWidgets.SafeColumn(root, "Safe"));
        var layer = new DecorLayerController { _gamePlay = gamePlay };

        UiButton back = ShellWidgets.IconButton(safe.Rect, "BtnBack", styles, ScreenArtNames.IconBack, "OnClickBtnBack", () => layer.OnClickBtnBack());
        safe.Cover(back).Top().Left().Pad(new UiPadding(HomeScreenBuilder.CornerInset, 0f, 0f, HomeScreenBuilder.TopInset));
        layer._objBtnBack = back.Owner;
        Helpers.HeartBarController bar = HeartBarBuilder.Build(safe.Rect, styles);
        safe.Cover(bar).Top().PadTop(HeartBarBuilder.TopInset);
        layer._objHeartBar = bar.Owner;

        // Along the bottom: the panels' frame, and the tabs right above it.
        RectTransform frame = UiFactory.CreateElement(safe.Rect, "PanelFrame", Vector2.Zero, Vector2.Zero);
        safe.Cover(frame).Bottom().FillX().Height(PanelHeight).Pad(new UiPadding(PanelInset, PanelInset, PanelInset, 0f));

        foreach (DecorKind kind in DecorKinds.All) layer._panels[(int)kind.Index] = Panel(frame, styles, kind);

        UiTable tabs = UiTable.On(UiFactory.CreateElement(safe.Rect, "Tabs", Vector2.Zero, new Vector2(1000f, 170f)));
        safe.Cover(tabs).Bottom().PadBottom(PanelHeight + PanelInset + 10f);
        tabs.Spacing = new Vector2(30f, 0f);
        foreach (DecorKind kind in DecorKinds.All)
            layer._listObjButton[(int)kind.Index] = Tab(tabs, styles, "BtnDecor" + kind.TabName, kind.Art.Preview(0), "OnClickBtnDecor" + kind.TabName, () => layer.OnClickTab(kind));

        root.Owner.AddComponent(layer);
        layer.Init();
        root.Owner.SetActive(false);
        return layer;
    }

    private const float PanelInset = 20f;

    /// <summary>A tab: child 0 its underline, child 1 its face with the kind's first picture on it.</summary>
    private static SceneObject Tab(UiTable tabs, ShellStyles styles, string name, string glyph, string handler, Action onClick)
    {
        UiButton tab = UiKit.Button(tabs.Rect, name, Looks.Button.DecorTab, null, handler, onClick);
        tabs.Add(tab);
        UiTable parts = UiTable.On(tab.Rect);
        // The face a little above the middle, the underline near the bottom.
        parts.Add(UiKit.Image(tab.Transform, "Line", Looks.Image.TabLine, new Vector2(170f, 24f))).Expand().PadTop(144f);
        UiImage face = UiKit.Image(tab.Transform, "Face", Looks.Image.IconBadge, new Vector2(140f, 140f));
        parts.Over(face).Expand().PadBottom(24f);
        if (styles.Art.TryGet(glyph, out var picture))
            UiKit.Picture(face.Transform, "Glyph", Looks.Image.Icon, picture, new Vector2(100f, 100f));
        return tab.Owner;
    }

    private static DecorPanel Panel(RectTransform frame, ShellStyles styles, DecorKind kind)
    {
        // Each panel fills the frame (they take turns); its viewport fills it inside the rim. A panel slides in, so
        // it is stretched over the frame rather than laid out.
        RectTransform page = ShellWidgets.FullScreen(frame, "Decor" + kind.TabName + "Panel");
        UiKit.Face(page, Looks.Image.PopupFrame);
        RectTransform viewport = ShellWidgets.FullScreen(page, "Viewport");
        UiTable.On(page).Add(viewport).Expand().Fill().Pad(24f);
        UiKit.Face(viewport, Looks.Image.TouchArea); // catches drags and the wheel between the items
        viewport.Owner.AddComponent(new UiRectMask());

        RectTransform content = UiKit.ColumnContent(viewport);
        content.Owner.AddComponent(new UiGridLayout
        {
            CellSize = ItemSize, Columns = 4, Spacing = new Vector2(24f, 30f), FitCellsToWidth = true, FitContent = true,
            Padding = new UiPadding(20f, 20f, 20f, 20f), ChildAlignment = new Vector2(0.5f, 1f),
        });
        viewport.Owner.AddComponent(new UiScrollView { Content = content, Viewport = viewport, Horizontal = false, Vertical = true });

        int made = 0;
        var panel = new DecorPanel(kind) { _tranItemHolder = content, _prfItem = parent => Item(parent, styles, kind, made++) };
        page.Owner.AddComponent(panel);
        page.Owner.SetActive(false);
        return panel;
    }

    /// <summary>One item: the cell with the preview, the tick, the price, video or daily tag on a bubble and the "new" ribbon.</summary>
    private static DecorItem Item(Transform parent, ShellStyles styles, DecorKind kind, int index)
    {
        DecorItem? item = null;
        string name = kind.TabName + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UiButton cell = UiKit.Button(parent, "Item" + name, Looks.Button.DecorItem, null, "OnClick(" + name + ")", () => item?.OnClick());
        UiTable parts = UiTable.On(cell.Rect);
        UiImage icon = UiKit.Image(cell.Transform, "Icon", Looks.Image.Icon, ItemSize * 0.82f);
        parts.Add(icon).Expand();

        // The price's bubble along the bottom, the heart and its amount on it; the video or daily tag in its place.
        var tag = new Vector2(190f, 66f);
        UiImage bubble = UiKit.Image(cell.Transform, "Bubble", Looks.Image.Bubble, tag);
        parts.Over(bubble).Expand().PadTop(BubbleDrop);
        UiTable price = UiTable.On(UiFactory.CreateElement(cell.Transform, "HeartPrice", Vector2.Zero, tag));
        parts.Over(price).Expand().PadTop(BubbleDrop);
        price.Add(UiKit.Picture(price.Rect, "Heart", Looks.Image.Icon, styles.Picture(ScreenArtNames.IconHeartColor), new Vector2(54f, 54f)))
            .Expand().PadRight(116f).PadBottom(4f);
        UiText cost = UiKit.Text(price.Rect, "TxtHeart", "0", Looks.Text.Price, new Vector2(120f, 60f));
        price.Over(cost).Expand().PadLeft(56f);
        UiImage video = UiKit.Picture(cell.Transform, "AdsPrice", Looks.Image.Icon, styles.Picture(PropArtNames.BadgeVideo), new Vector2(70f, 60f));
        parts.Over(video).Expand().PadTop(BubbleDrop);
        UiImage daily = UiKit.Picture(cell.Transform, "DailyPrice", Looks.Image.Icon, styles.Picture(PropArtNames.BadgeLock), new Vector2(64f, 64f));
        parts.Over(daily).Expand().PadTop(BubbleDrop);
        // The tick low at the right, the "new" mark high at the left.
        UiImage tick = UiKit.Picture(cell.Transform, "Tick", Looks.Image.Icon, styles.Picture(ScreenArtNames.CheckBoxOn), new Vector2(70f, 70f));
        parts.Over(tick).Expand().PadLeft(140f).PadTop(140f);
        UiImage fresh = UiKit.Picture(cell.Transform, "New", Looks.Image.Icon, styles.Picture(PropArtNames.BadgeNew), new Vector2(90f, 60f));
        parts.Over(fresh).Expand().PadRight(124f).PadBottom(160f);

        item = cell.Owner.AddComponent(new DecorItem(kind)
        {
            _imgIcon = icon, _objBubble = bubble.Owner, _objHeartBar = price.Owner, txtHeart = cost, _objAdsBar = video.Owner,
            _objDailyBar = daily.Owner, _objTick = tick.Owner, _objNew = fresh.Owner,
        });
        return item;
    }

    // Twice how far the price's bubble sits below the item's middle.
    private const float BubbleDrop = 164f;
}
