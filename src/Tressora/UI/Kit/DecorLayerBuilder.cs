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
    public static readonly Vector2 ItemSize = new(220f, 220f);
    private const float PanelHeight = 620f;

    public static DecorLayerController Build(Transform parent, ShellStyles styles, GamePlayUIController gamePlay)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, "DecorLayer");
        RectTransform safe = ShellWidgets.FullScreen(root, "Safe");
        safe.Owner.AddComponent(new UiSafeArea { MaxAspect = 0.75f });
        var layer = new DecorLayerController { _gamePlay = gamePlay };

        UiButton back = ShellWidgets.IconButton(safe, "BtnBack", styles, ScreenArtNames.IconBack, "OnClickBtnBack", () => layer.OnClickBtnBack());
        Place(back.Rect, new Vector2(0f, 1f), new Vector2(110f, -130f));
        layer._objBtnBack = back.Owner;
        HeartBarController_(safe, styles, layer);

        RectTransform frame = UiFactory.CreateElement(safe, "PanelFrame", Vector2.Zero, Vector2.Zero);
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = new Vector2(1f, 0f);
        frame.Pivot = new Vector2(0.5f, 0f);
        frame.SizeDelta = new Vector2(-40f, PanelHeight);
        frame.AnchoredPosition = new Vector2(0f, 20f);

        foreach (DecorKind kind in DecorKinds.All) layer._panels[(int)kind.Index] = Panel(frame, styles, kind);

        RectTransform tabs = UiFactory.CreateElement(safe, "Tabs", Vector2.Zero, new Vector2(1000f, 170f));
        Place(tabs, new Vector2(0.5f, 0f), new Vector2(0f, PanelHeight + 20f + 95f));
        tabs.Owner.AddComponent(new UiStackLayout { Axis = UiLayoutAxis.Row, Spacing = 30f, ChildAlignment = new Vector2(0.5f, 0.5f) });
        foreach (DecorKind kind in DecorKinds.All)
            layer._listObjButton[(int)kind.Index] = Tab(tabs, styles, "BtnDecor" + kind.TabName, kind.Art.Preview(0), "OnClickBtnDecor" + kind.TabName, () => layer.OnClickTab(kind));

        root.Owner.AddComponent(layer);
        layer.Init();
        root.Owner.SetActive(false);
        return layer;
    }

    private static void HeartBarController_(RectTransform safe, ShellStyles styles, DecorLayerController layer)
    {
        Helpers.HeartBarController bar = HeartBarBuilder.Build(safe, styles);
        Place((RectTransform)bar.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -130f));
        layer._objHeartBar = bar.Owner;
    }

    /// <summary>A tab: child 0 its underline, child 1 its face with the kind's first picture on it.</summary>
    private static SceneObject Tab(Transform parent, ShellStyles styles, string name, string glyph, string handler, Action onClick)
    {
        UiButton tab = UiKit.Button(parent, name, new UiButtonStyle { Face = new UiImageStyle { Tint = Color.Transparent }, Size = new Vector2(200f, 170f) }, null, handler, onClick);
        UiImage line = UiKit.Image(tab.Transform, "Line", new UiImageStyle { Sprite = styles.Art.Get(ScreenArtNames.PillWhite), Type = UiImageType.Sliced, RaycastTarget = false },
            new Vector2(170f, 24f));
        line.Rect.AnchoredPosition = new Vector2(0f, -72f);
        UiImage face = UiKit.Image(tab.Transform, "Face", new UiImageStyle { Sprite = styles.Art.Get(ScreenArtNames.IconBase), PreserveAspect = true, RaycastTarget = false },
            new Vector2(140f, 140f));
        face.Rect.AnchoredPosition = new Vector2(0f, 12f);
        if (styles.Art.TryGet(glyph, out var picture))
            UiKit.Image(face.Transform, "Glyph", new UiImageStyle { Sprite = picture, PreserveAspect = true, RaycastTarget = false }, new Vector2(100f, 100f));
        return tab.Owner;
    }

    private static DecorPanel Panel(RectTransform frame, ShellStyles styles, DecorKind kind)
    {
        RectTransform page = ShellWidgets.FullScreen(frame, "Decor" + kind.TabName + "Panel");
        page.Owner.AddComponent(new UiImage { Sprite = styles.PopupFrame.Sprite, Type = UiImageType.Sliced });
        RectTransform viewport = ShellWidgets.FullScreen(page, "Viewport");
        viewport.Stretch(24f, 24f, 24f, 24f);
        viewport.Owner.AddComponent(new UiImage { Color = Color.Transparent }); // catches drags and the wheel between the items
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
        UiButton cell = UiKit.Button(parent, "Item" + name,
            new UiButtonStyle { Face = new UiImageStyle { Sprite = styles.Art.Get(PropArtNames.ItemCell), Type = UiImageType.Sliced }, Size = ItemSize },
            null, "OnClick(" + name + ")", () => item?.OnClick());
        UiImage icon = UiKit.Image(cell.Transform, "Icon", new UiImageStyle { PreserveAspect = true, RaycastTarget = false }, ItemSize * 0.82f);

        UiImage bubble = UiKit.Image(cell.Transform, "Bubble", new UiImageStyle { Sprite = styles.Art.Get(ScreenArtNames.PillWhite), Type = UiImageType.Sliced, RaycastTarget = false },
            new Vector2(190f, 66f));
        bubble.Rect.AnchoredPosition = new Vector2(0f, -82f);
        RectTransform price = UiFactory.CreateElement(cell.Transform, "HeartPrice", Vector2.Zero, new Vector2(190f, 66f));
        price.AnchoredPosition = new Vector2(0f, -82f);
        UiKit.Image(price, "Heart", styles.Icon(ScreenArtNames.IconHeartColor), new Vector2(54f, 54f)).Rect.AnchoredPosition = new Vector2(-58f, 2f);
        UiText cost = UiKit.Text(price, "TxtHeart", "0", styles.ButtonLabel with { FontSize = 40f, Color = ShellStyles.Ink, OutlineWidth = 0f }, new Vector2(120f, 60f));
        cost.Rect.AnchoredPosition = new Vector2(28f, 0f);
        UiImage video = UiKit.Image(cell.Transform, "AdsPrice", styles.Icon(PropArtNames.BadgeVideo), new Vector2(70f, 60f));
        video.Rect.AnchoredPosition = new Vector2(0f, -82f);
        UiImage daily = UiKit.Image(cell.Transform, "DailyPrice", styles.Icon(PropArtNames.BadgeLock), new Vector2(64f, 64f));
        daily.Rect.AnchoredPosition = new Vector2(0f, -82f);
        UiImage tick = UiKit.Image(cell.Transform, "Tick", styles.Icon(ScreenArtNames.CheckBoxOn), new Vector2(70f, 70f));
        tick.Rect.AnchoredPosition = new Vector2(70f, -70f);
        UiImage fresh = UiKit.Image(cell.Transform, "New", styles.Icon(PropArtNames.BadgeNew), new Vector2(90f, 60f));
        fresh.Rect.AnchoredPosition = new Vector2(-62f, 80f);

        item = cell.Owner.AddComponent(new DecorItem(kind)
        {
            _imgIcon = icon, _objBubble = bubble.Owner, _objHeartBar = price.Owner, txtHeart = cost, _objAdsBar = video.Owner,
            _objDailyBar = daily.Owner, _objTick = tick.Owner, _objNew = fresh.Owner,
        });
        return item;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
    }
}
