using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit;

/// <summary>
/// Builds a home screen: the corner buttons, a title and the roster of every customer plus the selfie card. The
/// default layout is one horizontally scrolling row of cards across the whole window, with an arrow at each end while
/// there are more cards that way; the alternative shows them in a vertically scrolling grid of three columns.
/// </summary>
public static class HomeScreenBuilder
{
    public static readonly Vector2 CardSize = new(300f, 420f);

    public static HomeUIController Build(Transform parent, ShellStyles styles, string layout, bool grid)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, layout);
        root.Owner.SetActive(false);
        var home = new HomeUIController { Layout = layout };

        ThemeDecorations.AddToHome(root, styles);
        RectTransform safe = ShellWidgets.FullScreen(root, "Safe");
        safe.Owner.AddComponent(new UiSafeArea { MaxAspect = 0.75f });

        // Corner buttons: settings top-left, daily top-right, gallery bottom-centre.
        home.btnSetting = ShellWidgets.IconButton(safe, "BtnSetting", styles, ScreenArtNames.IconSettings, "OnClickSetting", () => home.OnClickSetting());
        Corner(home.btnSetting.Rect, new Vector2(0f, 1f), new Vector2(110f, -130f));
        home.btnDaily = ShellWidgets.IconButton(safe, "BtnDaily", styles, ScreenArtNames.IconDailyColor, "OnClickDaily", () => home.OnClickDaily(),
            styles.IconBaseViolet, 0.8f);
        Corner(home.btnDaily.Rect, new Vector2(1f, 1f), new Vector2(-110f, -130f));
        home.btnGallery = UiKit.Button(safe, "BtnGallery", styles.PillViolet, "Gallery", "OnClickGallery", () => home.OnClickGallery());
        Corner(home.btnGallery.Rect, new Vector2(0.5f, 0f), new Vector2(0f, 150f));

        // The heart total, top centre, as on the gameplay and decoration screens.
        Helpers.HeartBarController hearts = HeartBarBuilder.Build(safe, styles);
        Corner((RectTransform)hearts.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -130f));

        UiText title = UiKit.Text(safe, "Title", "Who's in the chair today?", styles.Title with { FontSize = 68f }, new Vector2(820f, 120f));
        Corner(title.Rect, new Vector2(0.5f, 1f), new Vector2(0f, grid ? -300f : -420f));

        // The row runs across the whole window (a landscape window shows many cards, none cut off in its middle); the
        // grid keeps to the portrait column.
        RectTransform viewport = UiFactory.CreateElement(grid ? safe : root, "Roster", Vector2.Zero, Vector2.Zero);
        viewport.AnchorMin = new Vector2(0f, grid ? 0f : 0.5f);
        viewport.AnchorMax = new Vector2(1f, grid ? 1f : 0.5f);
        viewport.SizeDelta = grid ? new Vector2(0f, -720f) : new Vector2(0f, CardSize.Y + 80f);
        viewport.AnchoredPosition = grid ? new Vector2(0f, -30f) : new Vector2(0f, -40f);
        viewport.Owner.AddComponent(new UiImage { Color = Color.Transparent }); // catches drags between the cards
        viewport.Owner.AddComponent(new UiRectMask());

        RectTransform content = grid ? UiKit.ColumnContent(viewport) : UiKit.RowContent(viewport);
        if (grid)
        {
            content.Owner.AddComponent(new UiGridLayout
            {
                CellSize = CardSize, Columns = 3, Spacing = new Vector2(36f, 40f), FitCellsToWidth = true, FitContent = true,
                Padding = new UiPadding(60f, 40f, 60f, 20f), ChildAlignment = new Vector2(0.5f, 1f),
            });
        }
        else
        {
            content.Owner.AddComponent(new UiStackLayout
            {
                Axis = UiLayoutAxis.Row, Spacing = 40f, FitContent = true, Padding = new UiPadding(80f, 0f, 80f, 0f), ChildAlignment = new Vector2(0f, 0.5f),
            });
        }
        // No picture lies over a card's name, so names are drawn after all the cards.
        content.Owner.AddComponent(new UiTextsLast());
        for (int id = 0; id < CustomerArtNames.CustomerCount; id++) Card(content, styles, id);
        Card(content, styles, HomeItemController.SelfieId);

        UiScrollView scroll = viewport.Owner.AddComponent(new UiScrollView { Content = content, Viewport = viewport, Horizontal = !grid, Vertical = grid });
        UiDragNotifier drag = viewport.Owner.AddComponent(new UiDragNotifier());
        drag.DragBegan += home.BeginDragScroll;
        drag.DragEnded += home.EndDragScroll;

        if (!grid) AddArrows(styles, viewport, scroll);

        home.content = content;
        home.scroll = scroll;
        home.boxCollider = viewport;
        return root.Owner.AddComponent(home);
    }

    /// <summary>
    /// The arrows at the row's two ends, over the cards at the window's edges. They sit in the row's viewport, so a
    /// drag that starts on one still scrolls the row.
    /// </summary>
    private static void AddArrows(ShellStyles styles, RectTransform viewport, UiScrollView scroll)
    {
        var arrows = new RosterArrows { Scroll = scroll };
        arrows.Previous = Arrow(viewport, styles, "RosterPrevious", PropArtNames.ArrowPrevious, -1f, arrows);
        arrows.Next = Arrow(viewport, styles, "RosterNext", PropArtNames.ArrowNext, 1f, arrows);
        viewport.Owner.AddComponent(arrows);
    }

    private static SceneObject Arrow(RectTransform viewport, ShellStyles styles, string name, string picture, float direction, RosterArrows arrows)
    {
        UiImage arrow = UiKit.Image(viewport, name, new UiImageStyle { Sprite = styles.Art.Get(picture), PreserveAspect = true, RaycastTarget = true },
            new Vector2(ArrowSize, ArrowSize));
        float side = direction > 0f ? 1f : 0f;
        Corner(arrow.Rect, new Vector2(side, 0.5f), new Vector2(direction > 0f ? -ArrowInset : ArrowInset, 0f));
        arrow.Owner.AddComponent(new RosterArrow { Direction = direction, Arrows = arrows });
        return arrow.Owner;
    }

    private const float ArrowSize = 110f;
    private const float ArrowInset = 66f;

    private static void Card(RectTransform content, ShellStyles styles, int faceId)
    {
        bool selfie = faceId == HomeItemController.SelfieId;
        string name = selfie ? "ItemSelfie" : "Item" + faceId;
        var item = new HomeItemController { faceId = faceId };
        UiButton button = UiKit.Button(content, name, new UiButtonStyle { Face = new UiImageStyle { Sprite = styles.Art.Get(ScreenArtNames.CardFrame), Type = UiImageType.Sliced }, Size = CardSize },
            null, selfie ? "OnClickBtnCamera" : $"OnClickItem({faceId})", selfie ? () => { item.OnClickItem(faceId); GameHome()?.OnClickBtnCamera(); } : () => item.OnClickItem(faceId));
        RectTransform card = button.Rect;

        RectTransform holder = ShellWidgets.FullScreen(card, "ItemHolder");
        item.itemHolder = holder.Owner;
        if (selfie)
        {
            UiKit.Image(holder, "Selfie", styles.Icon(ScreenArtNames.CardSelfie), new Vector2(220f, 220f)).Rect.AnchoredPosition = new Vector2(0f, 40f);
            UiKit.Text(holder, "Name", "You!", styles.Caption with { Bold = true }, new Vector2(260f, 60f)).Rect.AnchoredPosition = new Vector2(0f, -150f);
        }
        else
        {
            CustomerDesign design = CustomerDesigns.Get(faceId);
            item.NormalFace = Portrait(styles, faceId, false);
            item.WinkFace = Portrait(styles, faceId, true) ?? item.NormalFace;
            // The bust wears her clothes; the clothes image is the frame around it, shown for customers only.
            UiImage clothes = UiKit.Image(holder, "Clothes", new UiImageStyle { Tint = Color.Transparent, RaycastTarget = false }, new Vector2(270f, 320f));
            clothes.Rect.AnchoredPosition = new Vector2(0f, 30f);
            item.clothes = clothes;
            UiImage face = UiKit.Image(clothes.Transform, "Face", new UiImageStyle { Sprite = item.NormalFace, PreserveAspect = true, RaycastTarget = false }, new Vector2(270f, 320f));
            item.faceImg = face;
            UiKit.Text(holder, "Name", design.DisplayName, styles.Caption with { Bold = true }, new Vector2(260f, 60f)).Rect.AnchoredPosition = new Vector2(0f, -165f);
        }

        UiImage ads = UiKit.Image(card, "ImageAds", styles.Icon(PropArtNames.BadgeVideo), new Vector2(88f, 88f));
        Corner(ads.Rect, new Vector2(1f, 1f), new Vector2(-40f, -40f));
        item.imageAds = ads.Owner;
        UiImage ribbon = UiKit.Image(card, "NewImage", new UiImageStyle { Sprite = styles.Art.Get(ScreenArtNames.RibbonNew), Type = UiImageType.Sliced, RaycastTarget = false }, new Vector2(170f, 64f));
        Corner(ribbon.Rect, new Vector2(0f, 1f), new Vector2(70f, -30f));
        UiKit.Text(ribbon.Transform, "Label", "NEW", styles.ButtonLabel with { FontSize = 36f }, new Vector2(150f, 56f));
        item._newImage = ribbon.Owner;
        ads.Owner.SetActive(false);
        ribbon.Owner.SetActive(false);
        card.Owner.AddComponent(item);
    }

    private static HomeUIController? GameHome() => Core.GameManager.instance?.uiController?.GetHome;

    private static Sprite? Portrait(ShellStyles styles, int id, bool wink)
    {
        if (styles.Art.TryGet(CustomerArtNames.Portrait(id, wink), out Sprite portrait)) return portrait;
        return wink ? null : styles.Art.Get(CustomerArtNames.Face(id, 0));
    }

    private static void Corner(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
    }
}
