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
    /// <summary>
    /// The row's viewport height is derived from this size (420 + 80 = 500), while the grid takes
    /// it as the cell size before fitting to the width.
    /// </summary>
    public static readonly Vector2 CardSize = new(300f, 420f);

    public static HomeUIController Build(Transform parent, ShellStyles styles, string layout, bool grid)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, layout);
        root.Owner.SetActive(false);
        var home = new HomeUIController { Layout = layout };
        UiTable window = UiTable.On(root);

        ThemeDecorations.AddToHome(window);
        // The buttons keep to the portrait column of a wide window (the safe column fits itself).
        UiTable screen = UiTable.On(ShellWidgets.SafeColumn(root, "Safe"));

        home.btnSetting = ShellWidgets.IconButton(screen.Rect, "BtnSetting", styles, ScreenArtNames.IconSettings, "OnClickSetting", () => home.OnClickSetting());
        home.btnDaily = ShellWidgets.IconButton(screen.Rect, "BtnDaily", styles, ScreenArtNames.IconDailyColor, "OnClickDaily", () => home.OnClickDaily(),
            Looks.Button.IconBaseViolet, 0.8f);
        home.btnGallery = UiKit.Button(screen.Rect, "BtnGallery", Looks.Button.PillViolet, "Gallery", "OnClickGallery", () => home.OnClickGallery());
        Helpers.HeartBarController hearts = HeartBarBuilder.Build(screen.Rect, styles);
        UiText title = UiKit.Text(screen.Rect, "Title", "Who's in the chair today?", Looks.Text.HomeTitle, new Vector2(820f, 120f));

        // Along the top: settings, the heart total (as on the gameplay and decoration screens), the daily gift; the title under them.
        screen.Add(home.btnSetting).Top().Left().Pad(new UiPadding(CornerInset, 0f, 0f, TopInset));
        screen.Add(hearts).ExpandX().Top().PadTop(HeartBarBuilder.TopInset);
        screen.Add(home.btnDaily).Top().Right().Pad(new UiPadding(0f, 0f, CornerInset, TopInset));
        screen.Row();
        screen.Add(title).Colspan(3).PadTop(grid ? 35f : 155f);
        screen.Row();

        // The row runs across the whole window (a landscape window shows many cards, none cut off in its middle); the
        // grid keeps to the portrait column, between the title and the gallery button.
        RectTransform viewport = UiFactory.CreateElement(grid ? screen.Rect : root, "Roster", Vector2.Zero, new Vector2(0f, CardSize.Y + 80f));
        UiKit.Face(viewport, Looks.Image.TouchArea); // catches drags between the cards
        viewport.Owner.AddComponent(new UiRectMask());
        if (grid) screen.Add(viewport).Colspan(3).Expand().Fill().Pad(new UiPadding(0f, 110f, 0f, 30f));
        else
        {
            screen.Add().Colspan(3).ExpandY();
            // A little below the window's middle.
            window.Over(viewport).Expand().FillX().PadTop(80f);
        }
        screen.Row();
        screen.Add(home.btnGallery).Colspan(3).Bottom().PadBottom(80f);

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

        if (!grid) AddArrows(viewport, scroll);

        home.content = content;
        home.scroll = scroll;
        home.boxCollider = viewport;
        return root.Owner.AddComponent(home);
    }

    /// <summary>How far the corner buttons' edges keep from the screen's sides and top.</summary>
    public const float CornerInset = 35f;
    public const float TopInset = 55f;

    /// <summary>
    /// The arrows at the row's two ends, over the cards at the window's edges. They sit in the row's viewport, so a
    /// drag that starts on one still scrolls the row.
    /// </summary>
    private static void AddArrows(RectTransform viewport, UiScrollView scroll)
    {
        var arrows = new RosterArrows { Scroll = scroll };
        UiTable ends = UiTable.On(viewport);
        arrows.Previous = Arrow(viewport, "RosterPrevious", Looks.Image.ArrowPrevious, -1f, arrows);
        ends.Add(arrows.Previous.Transform as RectTransform ?? throw new InvalidOperationException()).Expand().Left().PadLeft(ArrowInset);
        arrows.Next = Arrow(viewport, "RosterNext", Looks.Image.ArrowNext, 1f, arrows);
        ends.Over((RectTransform)arrows.Next.Transform).Expand().Right().PadRight(ArrowInset);
        viewport.Owner.AddComponent(arrows);
    }

    private static SceneObject Arrow(RectTransform viewport, string name, string look, float direction, RosterArrows arrows)
    {
        UiImage arrow = UiKit.Image(viewport, name, look, new Vector2(ArrowSize, ArrowSize));
        arrow.Owner.AddComponent(new RosterArrow { Direction = direction, Arrows = arrows });
        return arrow.Owner;
    }

    private const float ArrowSize = 110f;

    // The arrow's edge from the row's end.
    private const float ArrowInset = 11f;

    private static void Card(RectTransform content, ShellStyles styles, int faceId)
    {
        bool selfie = faceId == HomeItemController.SelfieId;
        string name = selfie ? "ItemSelfie" : "Item" + faceId;
        var item = new HomeItemController { faceId = faceId };
        UiButton button = UiKit.Button(content, name, Looks.Button.Card,
            null, selfie ? "OnClickBtnCamera" : $"OnClickItem({faceId})", selfie ? () => { item.OnClickItem(faceId); GameHome()?.OnClickBtnCamera(); } : () => item.OnClickItem(faceId));
        RectTransform card = button.Rect;
        UiTable parts = UiTable.On(card);

        // What the card shows, placed from its middle (a grid's cards grow and shrink with the window).
        UiTable holder = UiTable.On(ShellWidgets.FullScreen(card, "ItemHolder"));
        parts.Add(holder).Expand().Fill();
        item.itemHolder = holder.Owner;
        if (selfie)
        {
            holder.Add(UiKit.Picture(holder.Rect, "Selfie", Looks.Image.Icon, styles.Picture(ScreenArtNames.CardSelfie), new Vector2(220f, 220f)))
                .Expand().PadBottom(80f);
            holder.Over(UiKit.Text(holder.Rect, "Name", "You!", Looks.Text.CaptionBold, new Vector2(260f, 60f))).Expand().PadTop(300f);
        }
        else
        {
            CustomerDesign design = CustomerDesigns.Get(faceId);
            item.NormalFace = Portrait(styles, faceId, false);
            item.WinkFace = Portrait(styles, faceId, true) ?? item.NormalFace;
            // The bust wears her clothes; the clothes image is the frame around it, shown for customers only.
            UiImage clothes = UiKit.Image(holder.Rect, "Clothes", Looks.Image.Clear, new Vector2(270f, 320f));
            holder.Add(clothes).Expand().PadBottom(60f);
            item.clothes = clothes;
            item.faceImg = UiKit.Picture(clothes.Transform, "Face", Looks.Image.Icon, item.NormalFace, new Vector2(270f, 320f));
            holder.Over(UiKit.Text(holder.Rect, "Name", design.DisplayName, Looks.Text.CaptionBold, new Vector2(260f, 60f))).Expand().PadTop(330f);
        }

        UiImage ads = UiKit.Picture(card, "ImageAds", Looks.Image.Icon, styles.Picture(PropArtNames.BadgeVideo), new Vector2(88f, 88f));
        parts.Over(ads).Expand().Top().Right().Pad(new UiPadding(0f, 0f, -4f, -4f));
        item.imageAds = ads.Owner;
        UiImage ribbon = UiKit.Image(card, "NewImage", Looks.Image.Ribbon, new Vector2(170f, 64f));
        parts.Over(ribbon).Expand().Top().Left().Pad(new UiPadding(-15f, 0f, 0f, -2f));
        UiKit.Text(ribbon.Transform, "Label", "NEW", Looks.Text.Ribbon, new Vector2(150f, 56f));
        item._newImage = ribbon.Owner;
        ads.Owner.SetActive(false);
        ribbon.Owner.SetActive(false);
        card.Owner.AddComponent(item);
    }

    /// <summary>
    /// Yields null when the game manager, its UI controller or the home is not there, so callers
    /// need a null check.
    /// </summary>
    private static HomeUIController? GameHome() => Core.GameManager.instance?.uiController?.GetHome;

    private static Sprite? Portrait(ShellStyles styles, int id, bool wink)
    {
        if (styles.Art.TryGet(CustomerArtNames.Portrait(id, wink), out Sprite portrait)) return portrait;
        return wink ? null : styles.Picture(CustomerArtNames.Face(id, 0));
    }
}
