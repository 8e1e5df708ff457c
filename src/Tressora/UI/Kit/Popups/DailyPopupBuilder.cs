using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.GamePlay.DecorLayer;

namespace Tressora.UI.Kit.Popups;

/// <summary>
/// The daily-reward popup: days 1 to 6 in a grid of three columns, the wide seventh day under them, and the claim
/// button. Each tile is its background with the title bar on its top edge, the reward's picture in the middle and
/// the claimed veil with its tick over everything. Tiles start in the saved theme; opening the popup dresses them.
/// </summary>
public static class DailyPopupBuilder
{
    public static readonly Vector2 TileSize = new(DailyArt.TileWidth, DailyArt.TileHeight);
    public static readonly Vector2 Day7Size = new(DailyArt.Day7Width, DailyArt.Day7Height);
    public const float TileSpacing = 22f;
    public const float RewardSize = 160f;

    public static DailyUIController Build(Transform parent, ShellStyles styles, bool christmas)
    {
        DailyUIController popup = PopupParts.Frame<DailyUIController>(parent, "popupDaily", "Daily Reward", styles, out RectTransform column);
        Sprite Art(string name) => styles.Art.Get(christmas ? DailyArtNames.Christmas(name) : name);

        popup.itemDailySprList = new Sprite?[] { styles.Art.Get(DailyArtNames.Bar), styles.Art.Get(DailyArtNames.BarToday) };
        popup.itemDaily2SprList = new Sprite?[] { styles.Art.Get(DailyArtNames.Tile), styles.Art.Get(DailyArtNames.TileToday) };
        popup.itemDailySprListChristmas = new Sprite?[] { Christmas(styles, DailyArtNames.Bar), Christmas(styles, DailyArtNames.BarToday) };
        popup.itemDaily2SprListChristmas = new Sprite?[] { Christmas(styles, DailyArtNames.Tile), Christmas(styles, DailyArtNames.TileToday) };
        popup.day7SprList = new Sprite?[] { styles.Art.Get(DailyArtNames.Day7Tile), styles.Art.Get(DailyArtNames.Day7Bar) };
        popup.day7SprListChristmas = new Sprite?[] { Christmas(styles, DailyArtNames.Day7Tile), Christmas(styles, DailyArtNames.Day7Bar) };

        const int gridDays = DailyUIController.DayCount - 1;
        const int columns = 3;
        var gridSize = new Vector2(columns * TileSize.X + (columns - 1) * TileSpacing, 2 * TileSize.Y + TileSpacing);
        RectTransform grid = UiFactory.CreateElement(column, "Days", Vector2.Zero, gridSize);
        grid.Owner.AddComponent(new UiGridLayout { CellSize = TileSize, Columns = columns, Spacing = new Vector2(TileSpacing) });

        var tiles = new ItemDailyController[DailyUIController.DayCount];
        for (int day = 0; day < gridDays; day++)
            tiles[day] = Tile(grid, day, TileSize, Art(DailyArtNames.Tile), Art(DailyArtNames.Bar), new Vector2(DailyArt.BarWidth, DailyArt.BarHeight), styles, popup);
        tiles[gridDays] = Tile(column, gridDays, Day7Size, Art(DailyArtNames.Day7Tile), Art(DailyArtNames.Day7Bar),
            new Vector2(DailyArt.Day7BarWidth, DailyArt.Day7BarHeight), styles, popup);
        popup.itemDailyList = tiles;
        AddDecorGift(tiles[DailyDecorGifts.GiftDay], styles);

        popup.btnClaim = UiKit.Button(column, "BtnClaim", styles.PillGreen with { Size = new Vector2(460f, 140f) }, "Claim", "OnClickClaim", popup.OnClickClaim);
        popup.txtNoClaim = PopupParts.Paragraph(column, "TxtNoClaim", DailyUIController.ComeBackText, styles, 140f);
        // The note takes the claim button's place, as tall as it: the body is fitted around one of them.
        popup.txtNoClaim.Owner.SetActive(false);
        PopupParts.FitBody(popup, column);
        return popup;
    }

    /// <summary>
    /// The gift day's tile shows the daily salon decoration beside its clothes (when the catalogues have one): the
    /// clothes move left, a plus and the decoration's preview stand on the right.
    /// </summary>
    private static void AddDecorGift(ItemDailyController tile, ShellStyles styles)
    {
        if (GameManager.instance is not { DataManager: { } data, ConfigDataManager: { IsLoaded: true } catalogues }) return;
        if (DailyDecorGifts.FirstPreview(data, catalogues) is not { } preview || !styles.Art.TryGet(preview, out Sprite picture)) return;
        tile.imageDes.Rect.AnchoredPosition = new Vector2(-RewardSize * 0.75f, -24f);
        UiText plus = UiKit.Text(tile.bg.Transform, "Plus", "+", styles.Title with { FontSize = 72f }, new Vector2(80f, 90f));
        plus.Rect.AnchoredPosition = new Vector2(0f, -24f);
        UiImage decor = UiKit.Image(tile.bg.Transform, "ImageDecor", new UiImageStyle { Sprite = picture, PreserveAspect = true, RaycastTarget = false },
            new Vector2(RewardSize, RewardSize));
        decor.Rect.AnchoredPosition = new Vector2(RewardSize * 0.75f, -24f);
        // The claimed veil stays on top of both pictures.
        tile.completeLayer.Transform.SetAsLastSibling();
    }

    private static Sprite Christmas(ShellStyles styles, string name) => styles.Art.Get(DailyArtNames.Christmas(name));

    private static ItemDailyController Tile(RectTransform parent, int day, Vector2 size, Sprite background, Sprite bar, Vector2 barSize,
        ShellStyles styles, DailyUIController popup)
    {
        DailyReward reward = DailyReward.Days[day];
        UiImage bg = UiKit.Image(parent, "Day" + (day + 1), new UiImageStyle { Sprite = background, RaycastTarget = false }, size);

        UiImage picture = UiKit.Image(bg.Transform, "ImageDes", styles.Icon(reward.PictureName), new Vector2(RewardSize, RewardSize));
        picture.Rect.AnchoredPosition = new Vector2(0f, -24f);

        UiImage titleBar = UiKit.Image(bg.Transform, "TitleBar", new UiImageStyle { Sprite = bar, Type = UiImageType.Sliced, RaycastTarget = false }, barSize);
        titleBar.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -barSize.Y * 0.5f - 4f), barSize);
        UiText title = UiKit.Text(titleBar.Transform, "Title", "", styles.ButtonLabel with { FontSize = 40f }, barSize - new Vector2(40f, 16f));
        title.Rect.AnchoredPosition = new Vector2(0f, 3f);

        UiImage veil = UiKit.Image(bg.Transform, "CompleteLayer",
            new UiImageStyle { Sprite = styles.Art.Get(DailyArtNames.Claimed), Type = UiImageType.Sliced, RaycastTarget = false }, size);
        veil.Rect.Stretch();
        UiImage tick = UiKit.Image(veil.Transform, "Tick", styles.Icon(DailyArtNames.Tick), new Vector2(DailyArt.TickSize, DailyArt.TickSize));
        tick.Rect.AnchoredPosition = new Vector2(0f, -24f);
        veil.Owner.SetActive(false);

        return bg.Owner.AddComponent(new ItemDailyController
        {
            id = day,
            title = title,
            imageDes = picture,
            titleBar = titleBar,
            bg = bg,
            completeLayer = veil.Owner,
            tick = tick.Owner,
            daily = popup,
        });
    }
}
