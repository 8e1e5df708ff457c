using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.Pictures;

namespace Tressora.UI.Kit;

/// <summary>
/// Builds the gallery screen: the grid page (home and delete-mode buttons, a title, the scrolling grid of tiles, the
/// no-pictures notice) and the large-view page (back, share and export buttons, the framed picture, its name field),
/// and the export notice over both. Built hidden; tiles are made as pictures arrive.
/// </summary>
public static class GalleryScreenBuilder
{
    /// <summary>A tile: the picture in the gallery's 400 × 637 shape plus its name under it.</summary>
    public static readonly Vector2 TileSize = new(300f, 300f * Define.galleryShowHeight / Define.galleryShowWidth + NameHeight);
    /// <summary>
    /// A constant, so TileSize can use it although it is declared further down. With the 400 × 637
    /// shape a tile is 300 × 637 / 400 + 64 = 541.75 high.
    /// </summary>
    private const float NameHeight = 64f;

    public static GalleryUIController Build(Transform parent, ShellStyles styles, PictureStore store)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, GalleryUIController.ScreenId);
        root.Owner.SetActive(false);
        var gallery = new GalleryUIController { store = store };

        UiTable safe = UiTable.On(ShellWidgets.SafeColumn(root, "Safe"));
        BuildGrid(safe, styles, gallery);
        BuildLargeView(safe, styles, gallery);

        UiImage notice = ShellWidgets.Notice(safe.Rect, "downSuccessNoti", "Saved to " + PictureStore.AlbumFolderName, new Vector2(760f, 130f));
        safe.Cover(notice);
        notice.Owner.SetActive(false);
        gallery.downSuccessNoti = notice.Owner;

        gallery.undoToast = UndoToastIn(safe, styles);

        gallery.itemImageGallery = content => Tile(content, styles, gallery);
        return root.Owner.AddComponent(gallery);
    }

    // Near the bottom of the grid: the message and its "Undo".
    private static UndoToast UndoToastIn(UiTable safe, ShellStyles styles)
    {
        UiImage frame = UiKit.Image(safe.Rect, "UndoToast", Looks.Image.ToastTouch, new Vector2(900f, 150f));
        safe.Cover(frame).Bottom().PadBottom(145f);
        UiTable parts = UiTable.On(frame.Rect);
        var toast = new UndoToast();
        toast._text = UiKit.Text(frame.Transform, "Text", "", Looks.Text.UndoToast, new Vector2(560f, 110f));
        parts.Add(toast._text).Expand().Left().PadLeft(40f);
        toast._btnUndo = UiKit.Button(frame.Transform, "BtnUndo", Looks.Button.PillGreen, "Undo", "OnClickUndo", toast.OnClickUndo);
        parts.Over(toast._btnUndo).Expand().Right().PadRight(25f).Size(230f, 110f);
        frame.Owner.AddComponent(toast);
        frame.Owner.SetActive(false);
        return toast;
    }

    private static void BuildGrid(UiTable safe, ShellStyles styles, GalleryUIController gallery)
    {
        UiTable page = UiTable.On(ShellWidgets.FullScreen(safe.Rect, "imageHolder"));
        safe.Cover(page).Fill();
        gallery.imageHolder = page.Owner;

        gallery.btnHome = ShellWidgets.IconButton(page.Rect, "BtnHome", styles, ScreenArtNames.IconHome, "OnClickHome", gallery.OnClickHome);
        gallery.btnDelete = ShellWidgets.IconButton(page.Rect, "BtnDelete", styles, GalleryArtNames.IconDelete, "OnClickTurnOnDeleteImage",
            gallery.OnClickTurnOnDeleteImage, Looks.Button.IconBaseViolet);
        UiText title = UiKit.Text(page.Rect, "Title", "My Gallery", Looks.Text.ScreenTitle, new Vector2(600f, 120f));
        RectTransform viewport = UiFactory.CreateElement(page.Rect, "Grid", Vector2.Zero, Vector2.Zero);
        page.Add(gallery.btnHome).Top().Left().Pad(new UiPadding(HomeScreenBuilder.CornerInset, 0f, 0f, HomeScreenBuilder.TopInset));
        page.Add(title).ExpandX().Top().PadTop(70f);
        page.Add(gallery.btnDelete).Top().Right().Pad(new UiPadding(0f, 0f, HomeScreenBuilder.CornerInset, HomeScreenBuilder.TopInset));
        page.Row();

        // The grid fills the page from 300 units under its top.
        UiKit.Face(viewport, Looks.Image.TouchArea); // catches drags between the tiles
        viewport.Owner.AddComponent(new UiRectMask());
        page.Add(viewport).Colspan(3).Expand().Fill().PadTop(300f - 205f);

        RectTransform content = UiKit.ColumnContent(viewport);
        content.Owner.AddComponent(new UiGridLayout
        {
            CellSize = TileSize, Columns = 3, Spacing = new Vector2(30f, 36f), FitCellsToWidth = true, FitContent = true,
            Padding = new UiPadding(50f, 30f, 50f, 60f), ChildAlignment = new Vector2(0.5f, 1f),
        });
        content.Owner.AddComponent(new UiTextsLast());
        gallery.content = content;
        gallery.scroll = viewport.Owner.AddComponent(new UiScrollView { Content = content, Viewport = viewport, Horizontal = false, Vertical = true });

        // The no-pictures note: its picture over its two lines, a little above the page's middle.
        UiTable empty = UiTable.On(UiFactory.CreateElement(page.Rect, "noImageNoti", Vector2.Zero, new Vector2(820f, 560f)));
        page.Cover(empty).PadBottom(80f);
        empty.Add(UiKit.Picture(empty.Rect, "Art", Looks.Image.Icon, styles.Picture(GalleryArtNames.ArtNoPictures), new Vector2(400f, 350f))).Expand().PadBottom(180f);
        empty.Over(UiKit.Text(empty.Rect, "Text", "No pictures yet!\nFinish a look and take a picture.", Looks.Text.EmptyNote, new Vector2(820f, 160f)))
            .Expand().PadTop(380f);
        empty.Owner.SetActive(false);
        gallery.noImageNoti = empty.Owner;
    }

    private static void BuildLargeView(UiTable safe, ShellStyles styles, GalleryUIController gallery)
    {
        UiTable page = UiTable.On(ShellWidgets.FullScreen(safe.Rect, "imageShow"));
        safe.Cover(page).Fill();
        page.Owner.SetActive(false);
        gallery.imageShow = page.Owner;

        // The frame of the large view in the page's middle: the picture clipped to it, a soft rim around it; the name
        // field under it.
        RectTransform frame = UiFactory.CreateElement(page.Rect, "mask", Vector2.Zero, GalleryUIController.MaskSize);
        gallery.mask = frame;
        UiTable framed = UiTable.On(frame);
        RectTransform clip = ShellWidgets.FullScreen(frame, "Clip");
        framed.Add(clip).Expand().Fill();
        UiKit.Face(clip, Looks.Image.PictureBackdrop);
        clip.Owner.AddComponent(new UiRectMask());
        gallery.imageDes = UiKit.Image(clip, "imageDes", Looks.Image.Icon, GalleryUIController.MaskSize);
        framed.Over(UiKit.Image(frame, "Frame", Looks.Image.ViewFrame, Vector2.Zero)).Expand().Fill().Pad(-24f);
        gallery.imageName = UiKit.InputField(page.Rect, "imageName", Looks.Field.PictureName, "Name your picture", "ChangeName", gallery.ChangeName);
        gallery.imageName.EditCancelled += gallery.NameEditCancelled;

        gallery.btnBack = ShellWidgets.IconButton(page.Rect, "BtnBack", styles, ScreenArtNames.IconBack, "OnClickBack", gallery.OnClickBack);
        gallery.btnShare = ShellWidgets.IconButton(page.Rect, "BtnShare", styles, GalleryArtNames.IconShare, "OnClickShare", gallery.OnClickShare, Looks.Button.IconBaseViolet);
        gallery.btnDownload = ShellWidgets.IconButton(page.Rect, "BtnDownload", styles, GalleryArtNames.IconExport, "OnClickDownload", gallery.OnClickDownload);

        // Back at the top left; share beside export at the top right.
        page.Add(gallery.btnBack).ExpandX().Top().Left().Pad(new UiPadding(HomeScreenBuilder.CornerInset, 0f, 0f, LargeViewTopInset));
        page.Add(gallery.btnShare).Top().Pad(new UiPadding(0f, 0f, 20f, LargeViewTopInset));
        page.Add(gallery.btnDownload).Top().Right().Pad(new UiPadding(0f, 0f, HomeScreenBuilder.CornerInset, LargeViewTopInset));
        page.Row();
        page.Add().Colspan(3).ExpandY();
        page.Cover(frame);
        page.Cover(gallery.imageName).PadTop(GalleryUIController.MaskSize.Y + 200f);
    }

    // The large view's buttons sit a little higher than the grid's.
    private const float LargeViewTopInset = 35f;

    private static ItemGalleryController Tile(Transform content, ShellStyles styles, GalleryUIController gallery)
    {
        var tile = new ItemGalleryController();
        UiButton button = UiKit.Button(content, "ItemGallery", Looks.Button.Tile, null, "ShowImage(-1)", () => gallery.ShowImage(tile.id));
        RectTransform rect = button.Rect;
        UiTable parts = UiTable.On(rect);

        // The picture takes the tile above its name's band (both grow with the tile).
        RectTransform holder = UiFactory.CreateElement(rect, "Picture", Vector2.Zero, Vector2.Zero);
        parts.Add(holder).Height(0f).Fill().ExpandX().ExpandY(1f - NameShare);
        parts.Row();
        parts.Add().ExpandY(NameShare);
        UiTable inPicture = UiTable.On(holder);
        UiKit.Face(holder, Looks.Image.Clear);
        tile.imageDes = UiKit.Image(holder, "imageDes", Looks.Image.Icon, new Vector2(TileSize.X - 24f, TileSize.Y - NameHeight - 24f));
        inPicture.Add(tile.imageDes).Expand().Fill().Pad(12f);
        inPicture.Over(UiKit.Image(holder, "Frame", Looks.Image.TileFrame, Vector2.Zero)).Expand().Fill();
        // A damaged file's tile: the torn-picture art (set in imageDes) with this caption over its lower part.
        UiText unreadable = UiKit.Text(holder, "Unreadable", "Can't be read", Looks.Text.TileNote, new Vector2(TileSize.X - 40f, 60f));
        inPicture.Over(unreadable).Expand().Bottom().PadBottom(26f);
        unreadable.Owner.SetActive(false);
        tile.unreadableCaption = unreadable.Owner;
        tile.unreadablePicture = styles.Picture(GalleryArtNames.ArtUnreadable);
        // An animation's tile: its first frame with a small play badge in the corner.
        UiImage play = UiKit.Image(holder, "PlayBadge", Looks.Image.IconBadgeViolet, new Vector2(84f, 84f));
        inPicture.Over(play).Expand().Bottom().Left().PadLeft(16f).PadBottom(16f);
        UiKit.Picture(play.Transform, "Glyph", Looks.Image.Icon, styles.Picture(ScreenArtNames.IconPlay), new Vector2(64f, 64f));
        play.Owner.SetActive(false);
        tile.playBadge = play.Owner;

        // A long name is cut with "…" on its one line rather than running past the tile.
        UiText label = UiKit.Text(rect, "Name", "", Looks.Text.TileName, new Vector2(TileSize.X - 16f, NameHeight));
        label.Overflow = UiTextOverflow.Ellipsis;
        parts.Cover(label).Bottom();
        tile.label = label;

        // The delete badge's button covers the whole tile, so in delete mode a tap anywhere on it deletes.
        UiButton delete = UiKit.Button(rect, "delImage", Looks.Button.DeleteVeil, null, "RecycleItem(-1)", () => gallery.RecycleItem(tile.id));
        parts.Cover(delete).Fill();
        UiImage badge = UiKit.Picture(delete.Transform, "Badge", Looks.Image.Icon, styles.Picture(GalleryArtNames.DeleteBadge), new Vector2(110f, 110f));
        UiTable.On(delete.Rect).Add(badge).Expand().Top().Right().Pad(new UiPadding(0f, 0f, -19f, -19f));
        delete.Owner.SetActive(false);

        tile.button = button;
        tile.delImage = delete;
        rect.Owner.SetActive(false);
        return rect.Owner.AddComponent(tile);
    }

    // The name's band: a fixed share of the tile, as tall as the name at the tile's own size.
    private static readonly float NameShare = NameHeight / TileSize.Y;
}
