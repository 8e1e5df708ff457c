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

    public static DailyUIController Build(Transform parent, ShellStyles styles)
    {
        DailyUIController popup = PopupParts.Frame<DailyUIController>(parent, "popupDaily", "Daily Reward", styles, out UiTable column);

        // The tiles' pictures of both looks; the popup picks them by the saved theme.
        UiSkin plain = styles.Skins.Default, festive = styles.Skins.Christmas;
        popup.itemDailySprList = Pictures(plain, Looks.Image.DailyBar, Looks.Image.DailyBarToday);
        popup.itemDaily2SprList = Pictures(plain, Looks.Image.DailyTile, Looks.Image.DailyTileToday);
        popup.itemDailySprListChristmas = Pictures(festive, Looks.Image.DailyBar, Looks.Image.DailyBarToday);
        popup.itemDaily2SprListChristmas = Pictures(festive, Looks.Image.DailyTile, Looks.Image.DailyTileToday);
        popup.day7SprList = Pictures(plain, Looks.Image.DailyDay7Tile, Looks.Image.DailyDay7Bar);
        popup.day7SprListChristmas = Pictures(festive, Looks.Image.DailyDay7Tile, Looks.Image.DailyDay7Bar);

        const int gridDays = DailyUIController.DayCount - 1;
        const int columns = 3;
        var gridSize = new Vector2(columns * TileSize.X + (columns - 1) * TileSpacing, 2 * TileSize.Y + TileSpacing);
        RectTransform grid = UiFactory.CreateElement(column.Rect, "Days", Vector2.Zero, gridSize);
        grid.Owner.AddComponent(new UiGridLayout { CellSize = TileSize, Columns = columns, Spacing = new Vector2(TileSpacing) });
        PopupParts.Line(column, grid.Owner.GetComponent<UiGridLayout>()!);

        var tiles = new ItemDailyController[DailyUIController.DayCount];
        for (int day = 0; day < gridDays; day++)
            tiles[day] = Tile(grid, day, TileSize, Looks.Image.DailyTile, Looks.Image.DailyBar, new Vector2(DailyArt.BarWidth, DailyArt.BarHeight), styles, popup);
        tiles[gridDays] = Tile(column.Rect, gridDays, Day7Size, Looks.Image.DailyDay7Tile, Looks.Image.DailyDay7Bar,
            new Vector2(DailyArt.Day7BarWidth, DailyArt.Day7BarHeight), styles, popup);
        PopupParts.Line(column, tiles[gridDays]);
        popup.itemDailyList = tiles;
        AddDecorGift(tiles[DailyDecorGifts.GiftDay], styles);

        popup.btnClaim = UiKit.Button(column.Rect, "BtnClaim", Looks.Button.PillGreen, "Claim", "OnClickClaim", popup.OnClickClaim);
        PopupParts.Line(column, popup.btnClaim).Size(460f, 140f);
        popup.txtNoClaim = PopupParts.Paragraph(column, "TxtNoClaim", DailyUIController.ComeBackText, 140f);
        // The note takes the claim button's place, as tall as it: the body is fitted around one of them.
        popup.txtNoClaim.Owner.SetActive(false);
        PopupParts.FitBody(popup, column);
        return popup;
    }

    private static Sprite?[] Pictures(UiSkin skin, string first, string second) =>
        new[] { skin.Get<UiImageStyle>(first).Sprite, skin.Get<UiImageStyle>(second).Sprite };

    /// <summary>
    /// The gift day's tile shows the daily salon decoration beside its clothes (when the catalogues have one): the
    /// clothes move left, a plus and the decoration's preview stand on the right.
    /// </summary>
    private static void AddDecorGift(ItemDailyController tile, ShellStyles styles)
    {
        if (GameManager.instance is not { DataManager: { } data, ConfigDataManager: { IsLoaded: true } catalogues }) return;
        if (DailyDecorGifts.FirstPreview(data, catalogues) is not { } preview || !styles.Art.TryGet(preview, out Sprite picture)) return;
        UiTable layout = tile.bg!.Owner.GetComponent<UiTable>()!;
        float apart = RewardSize * 1.5f;
        layout.CellOf(tile.imageDes!.Rect)!.PadRight(apart);
        layout.Over(UiKit.Text(tile.bg.Transform, "Plus", "+", Looks.Text.ScreenTitle, new Vector2(80f, 90f))).Expand().PadTop(RewardDrop);
        layout.Over(UiKit.Picture(tile.bg.Transform, "ImageDecor", Looks.Image.Icon, picture, new Vector2(RewardSize, RewardSize)))
            .Expand().PadTop(RewardDrop).PadLeft(apart);
        // The claimed veil stays on top of both pictures.
        tile.completeLayer!.Transform.SetAsLastSibling();
    }

    /// <summary>How far the reward's picture sits below the tile's middle, twice (it is centred in the tile less this much at its top).</summary>
    private const float RewardDrop = 48f;

    private static ItemDailyController Tile(RectTransform parent, int day, Vector2 size, string background, string bar, Vector2 barSize,
        ShellStyles styles, DailyUIController popup)
    {
        DailyReward reward = DailyReward.Days[day];
        UiImage bg = UiKit.Image(parent, "Day" + (day + 1), background, size);
        UiTable layout = UiTable.On(bg.Rect);

        UiImage picture = UiKit.Picture(bg.Transform, "ImageDes", Looks.Image.Icon, styles.Picture(reward.PictureName), new Vector2(RewardSize, RewardSize));
        layout.Add(picture).Expand().PadTop(RewardDrop);

        // The title bar hangs from the tile's top edge, its title a little above its middle.
        UiImage titleBar = UiKit.Image(bg.Transform, "TitleBar", bar, barSize);
        layout.Over(titleBar).Expand().Top().PadTop(4f);
        UiText title = UiKit.Text(titleBar.Transform, "Title", "", Looks.Text.DailyTitle, barSize - new Vector2(40f, 16f));
        UiTable.On(titleBar.Rect).Add(title).Expand().PadBottom(6f);

        UiImage veil = UiKit.Image(bg.Transform, "CompleteLayer", Looks.Image.DailyClaimed, size);
        layout.Over(veil).Expand().Fill();
        UiImage tick = UiKit.Picture(veil.Transform, "Tick", Looks.Image.Icon, styles.Picture(DailyArtNames.Tick), new Vector2(DailyArt.TickSize, DailyArt.TickSize));
        UiTable.On(veil.Rect).Add(tick).Expand().PadTop(RewardDrop);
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
