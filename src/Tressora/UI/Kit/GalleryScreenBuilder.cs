using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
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
    private const float NameHeight = 64f;

    public static GalleryUIController Build(Transform parent, ShellStyles styles, PictureStore store)
    {
        RectTransform root = ShellWidgets.FullScreen(parent, GalleryUIController.ScreenId);
        root.Owner.SetActive(false);
        var gallery = new GalleryUIController { store = store };

        RectTransform safe = ShellWidgets.FullScreen(root, "Safe");
        safe.Owner.AddComponent(new UiSafeArea { MaxAspect = 0.75f });

        BuildGrid(safe, styles, gallery);
        BuildLargeView(safe, styles, gallery);

        UiImage notice = UiKit.Image(safe, "downSuccessNoti", styles.Toast, new Vector2(760f, 130f));
        notice.Rect.AnchoredPosition = new Vector2(0f, 0f);
        UiKit.Text(notice.Transform, "Text", "Saved to " + PictureStore.AlbumFolderName, styles.ButtonLabel with { FontSize = 44f }, new Vector2(700f, 110f));
        notice.Owner.SetActive(false);
        gallery.downSuccessNoti = notice.Owner;

        gallery.undoToast = UndoToastIn(safe, styles);

        gallery.itemImageGallery = content => Tile(content, styles, gallery);
        return root.Owner.AddComponent(gallery);
    }

    // Near the bottom of the grid: the message and its "Undo".
    private static UndoToast UndoToastIn(RectTransform safe, ShellStyles styles)
    {
        UiImage frame = UiKit.Image(safe, "UndoToast", styles.Toast with { RaycastTarget = true }, new Vector2(900f, 150f));
        Anchor(frame.Rect, new Vector2(0.5f, 0f), new Vector2(0f, 220f));
        var toast = new UndoToast();
        toast._text = UiKit.Text(frame.Transform, "Text", "", styles.ButtonLabel with { FontSize = 42f, Align = UiTextAlign.Left }, new Vector2(560f, 110f));
        toast._text.Rect.AnchoredPosition = new Vector2(-130f, 0f);
        toast._btnUndo = UiKit.Button(frame.Transform, "BtnUndo", styles.PillGreen with { Size = new Vector2(230f, 110f) }, "Undo", "OnClickUndo", toast.OnClickUndo);
        toast._btnUndo.Rect.AnchoredPosition = new Vector2(310f, 0f);
        frame.Owner.AddComponent(toast);
        frame.Owner.SetActive(false);
        return toast;
    }

    private static void BuildGrid(RectTransform safe, ShellStyles styles, GalleryUIController gallery)
    {
        RectTransform page = ShellWidgets.FullScreen(safe, "imageHolder");
        gallery.imageHolder = page.Owner;

        gallery.btnHome = ShellWidgets.IconButton(page, "BtnHome", styles, ScreenArtNames.IconHome, "OnClickHome", gallery.OnClickHome);
        Anchor(gallery.btnHome.Rect, new Vector2(0f, 1f), new Vector2(110f, -130f));
        gallery.btnDelete = ShellWidgets.IconButton(page, "BtnDelete", styles, GalleryArtNames.IconDelete, "OnClickTurnOnDeleteImage",
            gallery.OnClickTurnOnDeleteImage, styles.IconBaseViolet);
        Anchor(gallery.btnDelete.Rect, new Vector2(1f, 1f), new Vector2(-110f, -130f));
        UiText title = UiKit.Text(page, "Title", "My Gallery", styles.Title with { FontSize = 72f }, new Vector2(600f, 120f));
        Anchor(title.Rect, new Vector2(0.5f, 1f), new Vector2(0f, -130f));

        RectTransform viewport = UiFactory.CreateElement(page, "Grid", Vector2.Zero, Vector2.Zero);
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        viewport.SizeDelta = new Vector2(0f, -300f);
        viewport.AnchoredPosition = new Vector2(0f, -150f);
        viewport.Owner.AddComponent(new UiImage { Color = Color.Transparent }); // catches drags between the tiles
        viewport.Owner.AddComponent(new UiRectMask());

        RectTransform content = UiKit.ColumnContent(viewport);
        content.Owner.AddComponent(new UiGridLayout
        {
            CellSize = TileSize, Columns = 3, Spacing = new Vector2(30f, 36f), FitCellsToWidth = true, FitContent = true,
            Padding = new UiPadding(50f, 30f, 50f, 60f), ChildAlignment = new Vector2(0.5f, 1f),
        });
        content.Owner.AddComponent(new UiTextsLast());
        gallery.content = content;
        gallery.scroll = viewport.Owner.AddComponent(new UiScrollView { Content = content, Viewport = viewport, Horizontal = false, Vertical = true });

        RectTransform empty = UiFactory.CreateElement(page, "noImageNoti", Vector2.Zero, new Vector2(820f, 560f));
        empty.AnchoredPosition = new Vector2(0f, 40f);
        UiKit.Image(empty, "Art", styles.Icon(GalleryArtNames.ArtNoPictures), new Vector2(400f, 350f)).Rect.AnchoredPosition = new Vector2(0f, 90f);
        UiKit.Text(empty, "Text", "No pictures yet!\nFinish a look and take a picture.", styles.Body with { FontSize = 48f }, new Vector2(820f, 160f))
            .Rect.AnchoredPosition = new Vector2(0f, -190f);
        empty.Owner.SetActive(false);
        gallery.noImageNoti = empty.Owner;
    }

    private static void BuildLargeView(RectTransform safe, ShellStyles styles, GalleryUIController gallery)
    {
        RectTransform page = ShellWidgets.FullScreen(safe, "imageShow");
        page.Owner.SetActive(false);
        gallery.imageShow = page.Owner;

        // The frame of the large view: the picture clipped to it, a soft rim around it.
        RectTransform frame = UiFactory.CreateElement(page, "mask", Vector2.Zero, GalleryUIController.MaskSize);
        gallery.mask = frame;
        RectTransform clip = ShellWidgets.FullScreen(frame, "Clip");
        clip.Owner.AddComponent(new UiImage { Color = new Color(255, 240, 247), RaycastTarget = false });
        clip.Owner.AddComponent(new UiRectMask());
        gallery.imageDes = UiKit.Image(clip, "imageDes", new UiImageStyle { PreserveAspect = true, RaycastTarget = false }, GalleryUIController.MaskSize);
        UiImage rim = UiKit.Image(frame, "Frame", new UiImageStyle { Sprite = styles.Art.Get(GalleryArtNames.ViewFrame), Type = UiImageType.Sliced, RaycastTarget = false },
            Vector2.Zero);
        rim.Rect.Stretch(-24f, -24f, -24f, -24f);

        var fieldStyle = new UiInputFieldStyle
        {
            Frame = new UiImageStyle { Sprite = styles.Art.Get(ScreenArtNames.PillWhite), Type = UiImageType.Sliced },
            Size = new Vector2(720f, 120f),
            Text = styles.Body with { FontSize = 48f, Align = UiTextAlign.Center },
            Placeholder = styles.Body with { FontSize = 48f, Align = UiTextAlign.Center, Color = new Color(150, 110, 150) },
            CharacterLimit = PictureNameRule.MaxLength,
        };
        gallery.imageName = UiKit.InputField(page, "imageName", fieldStyle, "Name your picture", "ChangeName", gallery.ChangeName);
        gallery.imageName.EditCancelled += gallery.NameEditCancelled;

        gallery.btnBack = ShellWidgets.IconButton(page, "BtnBack", styles, ScreenArtNames.IconBack, "OnClickBack", gallery.OnClickBack);
        Anchor(gallery.btnBack.Rect, new Vector2(0f, 1f), new Vector2(110f, -110f));
        gallery.btnShare = ShellWidgets.IconButton(page, "BtnShare", styles, GalleryArtNames.IconShare, "OnClickShare", gallery.OnClickShare, styles.IconBaseViolet);
        Anchor(gallery.btnShare.Rect, new Vector2(1f, 1f), new Vector2(-280f, -110f));
        gallery.btnDownload = ShellWidgets.IconButton(page, "BtnDownload", styles, GalleryArtNames.IconExport, "OnClickDownload", gallery.OnClickDownload);
        Anchor(gallery.btnDownload.Rect, new Vector2(1f, 1f), new Vector2(-110f, -110f));
    }

    private static ItemGalleryController Tile(Transform content, ShellStyles styles, GalleryUIController gallery)
    {
        var tile = new ItemGalleryController();
        UiButton button = UiKit.Button(content, "ItemGallery", new UiButtonStyle { Face = new UiImageStyle { Tint = Color.Transparent }, Size = TileSize },
            null, "ShowImage(-1)", () => gallery.ShowImage(tile.id));
        RectTransform rect = button.Rect;
        float pictureHeight = TileSize.Y - NameHeight;

        RectTransform holder = UiFactory.CreateElement(rect, "Picture", Vector2.Zero, Vector2.Zero);
        holder.AnchorMin = new Vector2(0f, NameHeight / TileSize.Y);
        holder.AnchorMax = Vector2.One;
        holder.SizeDelta = Vector2.Zero;
        holder.Owner.AddComponent(new UiImage { Color = Color.Transparent, RaycastTarget = false });
        tile.imageDes = UiKit.Image(holder, "imageDes", new UiImageStyle { PreserveAspect = true, RaycastTarget = false }, new Vector2(TileSize.X - 24f, pictureHeight - 24f));
        tile.imageDes.Rect.Stretch(12f, 12f, 12f, 12f);
        UiImage frame = UiKit.Image(holder, "Frame", new UiImageStyle { Sprite = styles.Art.Get(GalleryArtNames.TileFrame), Type = UiImageType.Sliced, RaycastTarget = false, }, Vector2.Zero);
        frame.Rect.Stretch();
        // A damaged file's tile: the torn-picture art (set in imageDes) with this caption over its lower part.
        UiText unreadable = UiKit.Text(holder, "Unreadable", "Can't be read", styles.Caption with { FontSize = 30f, Bold = true }, new Vector2(TileSize.X - 40f, 60f));
        unreadable.Rect.AnchorMin = new Vector2(0.5f, 0f);
        unreadable.Rect.AnchorMax = new Vector2(0.5f, 0f);
        unreadable.Rect.AnchoredPosition = new Vector2(0f, 56f);
        unreadable.Owner.SetActive(false);
        tile.unreadableCaption = unreadable.Owner;
        tile.unreadablePicture = styles.Art.Get(GalleryArtNames.ArtUnreadable);
        // An animation's tile: its first frame with a small play badge in the corner.
        UiImage play = UiKit.Image(holder, "PlayBadge", styles.IconBaseViolet.Face with { RaycastTarget = false }, new Vector2(84f, 84f));
        Anchor(play.Rect, new Vector2(0f, 0f), new Vector2(58f, 58f));
        UiKit.Image(play.Transform, "Glyph", styles.Icon(ScreenArtNames.IconPlay) with { RaycastTarget = false }, new Vector2(64f, 64f));
        play.Owner.SetActive(false);
        tile.playBadge = play.Owner;

        // A long name is cut with "…" on its one line rather than running past the tile.
        UiText label = UiKit.Text(rect, "Name", "", styles.Caption with { FontSize = 27f, Bold = true }, new Vector2(TileSize.X - 16f, NameHeight));
        label.Overflow = UiTextOverflow.Ellipsis;
        label.Rect.AnchorMin = new Vector2(0.5f, 0f);
        label.Rect.AnchorMax = new Vector2(0.5f, 0f);
        label.Rect.AnchoredPosition = new Vector2(0f, NameHeight / 2f);
        tile.label = label;

        // The delete badge's button covers the whole tile, so in delete mode a tap anywhere on it deletes.
        UiButton delete = UiKit.Button(rect, "delImage", new UiButtonStyle { Face = new UiImageStyle { Tint = new Color(255, 255, 255, 70) }, Size = TileSize },
            null, "RecycleItem(-1)", () => gallery.RecycleItem(tile.id));
        delete.Rect.Stretch();
        UiImage badge = UiKit.Image(delete.Transform, "Badge", styles.Icon(GalleryArtNames.DeleteBadge), new Vector2(110f, 110f));
        Anchor(badge.Rect, new Vector2(1f, 1f), new Vector2(-36f, -36f));
        delete.Owner.SetActive(false);

        tile.button = button;
        tile.delImage = delete;
        rect.Owner.SetActive(false);
        return rect.Owner.AddComponent(tile);
    }

    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
    }
}
