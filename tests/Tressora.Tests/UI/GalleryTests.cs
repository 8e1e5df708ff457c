/*
 * Walks the gallery screen through real taps and checks what the player sees against the files on
 * the disk. A GalleryFixture gets its picture folder filled by the callback handed to it,
 * OpenFromHome brings the screen up, and TapHandler presses a widget by its handler string. The
 * number in ShowImage(n) or RecycleItem(n) is a position in the newest-first list, so it shifts
 * when a picture is deleted. After a tap the tests settle or advance the shell before they assert,
 * because popups, tiles and deletions need frames to finish. The class sits in the
 * GameStaticsCollection, so xUnit does not run it in parallel with the other classes of that
 * collection.
 */
using Tressora.Art.Props;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
using Tressora.Pictures;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.Pictures;
using Tressora.UI;
using Tressora.UI.Capture;

namespace Tressora.Tests.UI;

/// <summary>The gallery as a player uses it: opened from home, tiles tapped, a name typed, pictures exported and deleted.</summary>
[Collection(GameStaticsCollection.Name)]
public class GalleryTests
{
    [Fact]
    public void HomesGalleryButtonListsThePicturesNewestFirstAndSkipsWhatIsNoJpeg()
    {
        // The folder is filled inside the fixture's callback, so the files are there before the
        // gallery is opened.
        using var f = new GalleryFixture(folder =>
        {
            GalleryFixture.PlaceThree(folder);
            // The content decides, not the extension: this one is plain text and the next is a
            // PNG, both named .jpg. Each must leave one skip line in the log and no tile.
            TestPictures.Place(folder, "broken.jpg", minutesAgo: 5, "not a picture"u8.ToArray());
            TestPictures.Place(folder, "drawing.jpg", minutesAgo: 15, TestPictures.Png());
            TestPictures.Place(folder, "notes.txt", minutesAgo: 1);
        });
        f.OpenFromHome();

        Assert.Equal(new[] { GalleryUIController.ScreenId }, f.Shell.OpenScreens);
        Assert.Equal(new[] { "ShowImage(0)", "ShowImage(1)", "ShowImage(2)" }, f.TileHandlers());
        // Tile captions are file names without the extension, in the same newest-first order as
        // the handlers.
        Assert.Equal(new[] { "Photo03122026100000", "Photo02122026100000", "Photo01122026100000" },
            f.Shell.Widgets().Where(w => w.Handler.StartsWith("ShowImage(")).Select(w => w.Text));
        Assert.Single(f.Shell.Log, l => l.Contains("gallery: skipped broken.jpg"));
        Assert.Single(f.Shell.Log, l => l.Contains("gallery: skipped drawing.jpg"));
        Assert.False(f.Gallery.noImageNoti.ActiveSelf);
        // A tile's texture is held to the thumbnail width for a 540 pixel window, so a long list
        // does not keep full-size pictures in memory.
        Assert.All(f.Gallery.itemGalleryList, s => Assert.True(s.Texture!.Width <= GalleryUIController.ThumbnailWidthFor(540)));
        Assert.True(f.Gallery.btnHome.Owner.ActiveSelf && f.Gallery.btnDelete.Owner.ActiveSelf);
    }

    [Fact]
    public void AnEmptyGalleryShowsTheNoPicturesNoticeAndHomeGoesBackFreeingTheTextures()
    {
        using var f = new GalleryFixture();
        f.OpenFromHome();
        Assert.True(f.Gallery.noImageNoti.ActiveInHierarchy);
        Assert.Empty(f.TileHandlers());

        f.TapHandler("OnClickHome");
        f.Shell.Settle();
        Assert.Equal(new[] { "HomeUI" }, f.Shell.OpenScreens);
        Assert.Contains("gallery: back home", f.Shell.Log);

        // The files arrive while the gallery is closed, so the second opening must read the folder
        // anew and take the notice down again.
        GalleryFixture.PlaceThree(f.GalleryFolder);
        f.OpenFromHome();
        Assert.Equal(3, f.TileHandlers().Count);
        // The textures are collected before leaving, so they can still be examined once the screen
        // has gone.
        var textures = f.Gallery.itemGalleryList.Select(s => s.Texture!).ToList();
        Assert.False(f.Gallery.noImageNoti.ActiveSelf);
        f.TapHandler("OnClickHome");
        f.Shell.Settle();
        Assert.All(textures, t => Assert.True(t.IsRetired));
    }

    [Fact]
    public void ADamagedJpegGetsACantBeReadTileThatOpensNothingAndCanBeDeleted()
    {
        using var f = new GalleryFixture(folder =>
        {
            GalleryFixture.PlaceThree(folder);
            // A picture cut short on the disk: it would decode to a mostly empty frame.
            byte[] whole = TestPictures.Jpeg(400, 600);
            // Keeping the first third leaves the start of a JPEG intact, so unlike a text file
            // named .jpg it still gets a tile. At five minutes old it is the newest picture and
            // lands at index 0.
            TestPictures.Place(folder, "Photo04122026100000.jpg", minutesAgo: 5, whole[..(whole.Length / 3)]);
        });
        f.OpenFromHome();

        Assert.Equal(4, f.TileHandlers().Count);
        ItemGalleryController damaged = f.Gallery.itemGalleryControllerList[0];
        Assert.Equal("Photo04122026100000.jpg", damaged.imageName);
        Assert.True(damaged.IsUnreadable);
        Assert.Equal(GalleryArtNames.ArtUnreadable, damaged.imageDes.Sprite!.Name);
        Assert.Equal("Can't be read", damaged.unreadableCaption!.GetComponent<UiText>()!.Text);
        // Skip(1).Take(3) looks at just the three whole pictures behind the damaged one.
        Assert.All(f.Gallery.itemGalleryControllerList.Skip(1).Take(3), t => Assert.False(t.IsUnreadable));
        Assert.Single(f.Shell.Log, l => l.Contains("gallery: Photo04122026100000.jpg can't be read"));

        f.TapHandler("ShowImage(0)");
        f.Shell.Settle();
        Assert.Contains("This picture can't be opened", f.Toasts());
        // An idChoice of -1 means no picture is chosen: the refused tap must not leave index 0
        // selected.
        Assert.Equal(-1, f.Gallery.idChoice);

        f.TapHandler("OnClickTurnOnDeleteImage");
        f.Shell.Settle();
        f.TapHandler("RecycleItem(0)");
        // The file is removed when the tile's animation ends, so the clock runs a tenth of a
        // second past DeleteSeconds before the folder is counted.
        f.Shell.Host.Advance(GalleryUIController.DeleteSeconds + 0.1f);
        f.Shell.Settle();
        Assert.Equal(3, f.Store.ListGallery().Count);
        // The art the damaged tile showed is shared: deleting the tile never frees it.
        Assert.False(damaged.unreadablePicture!.Texture!.IsRetired);
    }

    [Fact]
    public void TheDeleteButtonIsThereOnlyWhileThereIsAPictureToDelete()
    {
        // The block-scoped using disposes the empty gallery before the second fixture is built, so
        // two shells are never alive at once over the same game statics.
        using (var empty = new GalleryFixture())
        {
            empty.OpenFromHome();
            Assert.Null(empty.ByHandler("OnClickTurnOnDeleteImage"));
        }

        using var f = new GalleryFixture(folder => TestPictures.Place(folder, "Photo01122026100000.jpg", minutesAgo: 1));
        f.OpenFromHome();
        f.TapHandler("OnClickTurnOnDeleteImage");
        f.Shell.Settle();
        f.TapHandler("RecycleItem(0)");
        f.Shell.Host.Advance(GalleryUIController.DeleteSeconds + 0.1f);
        f.Shell.Settle();

        Assert.Empty(f.Store.ListGallery());
        Assert.True(f.Gallery.noImageNoti.ActiveInHierarchy);
        Assert.Null(f.ByHandler("OnClickTurnOnDeleteImage"));
        // Deleting the last picture also ends delete mode. Otherwise the mode would stay on with
        // no button left to turn it off.
        Assert.False(f.Gallery._isDelmode);
    }

    [Fact]
    public void ATileOpensItsPictureLargeWithItsNameInAnInputField()
    {
        using var f = new GalleryFixture(GalleryFixture.PlaceThree);
        f.OpenFromHome();
        f.TapHandler("ShowImage(1)");
        f.Shell.Settle();

        UiWidgetRecord field = f.Find("ChangeName");
        Assert.Equal(UiWidgetKind.Input, field.Kind);
        Assert.Equal("Photo02122026100000", field.Text);
        Assert.NotNull(f.ByHandler("OnClickDownload"));
        // While the large view is up the grid's tiles are not among the tappable widgets, so a tap
        // cannot reach a picture behind it.
        Assert.Null(f.ByHandler("ShowImage(0)"));
        Assert.Equal(1, f.Gallery.idChoice);
        Assert.NotNull(f.Gallery.imageDes.Sprite);

        f.TapHandler("OnClickBack");
        f.Shell.Settle();
        Assert.Equal(3, f.TileHandlers().Count);
        // Going back clears the large view's sprite, so the picture is not held on to after its
        // view closes.
        Assert.Null(f.Gallery.imageDes.Sprite);
    }

    [Fact]
    public void TypingAnUnsafeOrTakenNameIsRefusedWithANoticeAndAPlainNameRenamesTheTile()
    {
        using var f = new GalleryFixture(GalleryFixture.PlaceThree);
        f.OpenFromHome();
        f.TapHandler("ShowImage(0)");
        f.Shell.Settle();
        // GetFiles promises no order, so both this listing and the later ones are sorted before
        // they are compared.
        string[] before = Directory.GetFiles(f.GalleryFolder).Order().ToArray();

        // Each refusal has a notice of its own, and after each one the folder must be unchanged
        // and the field must show the old name again. The last case is the name of another picture
        // in the same folder.
        foreach ((string typed, string notice) in new[]
        {
            ("../x", "A name can't contain .."),
            ("a/b", "A name can't contain / or \\"),
            ("", "Please type a name"),
            ("Photo01122026100000", "That name is already taken"),
        })
        {
            f.TypeName(typed);
            Assert.True(f.Toasts().Contains(notice), $"'{typed}': toasts {string.Join(" | ", f.Toasts())}; log {string.Join(" | ", f.Shell.Log.TakeLast(5))}");
            Assert.Equal(before, Directory.GetFiles(f.GalleryFolder).Order().ToArray());
            Assert.Equal("Photo03122026100000", f.Find("ChangeName").Text);
            // Old notices have to be gone before the next name is typed, or Contains could match a
            // leftover.
            f.WaitOutToasts();
        }
        // This is where "../x" would have landed. The trailing slash is trimmed first because
        // GetDirectoryName("/t/gallery/") gives "/t/gallery", while "/t/gallery" gives the parent
        // "/t".
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(f.GalleryFolder.TrimEnd('/'))!, "x.jpg")));

        f.TypeName("Summer look");
        Assert.True(File.Exists(Path.Combine(f.GalleryFolder, "Summer look.jpg")));
        Assert.False(File.Exists(Path.Combine(f.GalleryFolder, "Photo03122026100000.jpg")));
        Assert.Contains("imageName  Summer look", f.Shell.Log);

        f.TapHandler("OnClickBack");
        f.Shell.Settle();
        // The renamed picture keeps its place at index 0, and its tile shows the new name without
        // a reload from home.
        Assert.Equal("Summer look", f.Shell.Widgets().First(w => w.Handler == "ShowImage(0)").Text);
    }

    [Fact]
    public void EndingAnEditWithoutAChangeLeavesANameLongerThanTheFieldAlone()
    {
        // Seventy letters are more than the name field takes, so saving the field's text as it
        // stands would shorten the file's name.
        string longName = new string('a', 70) + ".jpg";
        using var f = new GalleryFixture(folder => TestPictures.Place(folder, longName, minutesAgo: 1));
        f.OpenFromHome();
        f.TapHandler("ShowImage(0)");
        f.Shell.Settle();
        f.TapHandler("ChangeName");
        f.Shell.Host.Step();
        // Enter ends the edit with nothing typed. The step before it lets the tap put the field
        // into editing, and the two after it let the end of the edit be handled.
        f.Shell.Scene.Input.PushText('\r');
        f.Shell.Host.Step(2);
        Assert.Equal(new[] { longName }, f.Store.ListGallery());
        Assert.Empty(f.Toasts());
    }

    [Fact]
    public void DeleteModeShowsABadgeOnEveryTileAndABadgeDeletesThatPictureAfterItsAnimation()
    {
        using var f = new GalleryFixture(GalleryFixture.PlaceThree);
        f.OpenFromHome();
        f.TapHandler("OnClickTurnOnDeleteImage");
        f.Shell.Settle();
        Assert.Equal(3, f.Shell.Widgets().Count(w => w.Handler.StartsWith("RecycleItem(") && w.Interactable));
        Assert.Null(f.ByHandler("ShowImage(0)")); // in delete mode a tap on a tile deletes, never opens

        f.TapHandler("RecycleItem(1)");
        // A single frame is far shorter than the animation, so the file must still be there.
        f.Shell.Host.Step();
        Assert.True(File.Exists(Path.Combine(f.GalleryFolder, "Photo02122026100000.jpg")), "the file waits for the animation");
        f.Shell.Host.Advance(GalleryUIController.DeleteSeconds + 0.1f);
        f.Shell.Settle();

        Assert.False(File.Exists(Path.Combine(f.GalleryFolder, "Photo02122026100000.jpg")));
        Assert.Equal(new[] { "Photo03122026100000.jpg", "Photo01122026100000.jpg" }, f.Store.ListGallery());
        // The badges are numbered afresh after a deletion: the old index 2 is now 1, and no gap is
        // left at the deleted place.
        Assert.Equal(new[] { "RecycleItem(0)", "RecycleItem(1)" },
            f.Shell.Widgets().Where(w => w.Handler.StartsWith("RecycleItem(") && w.Interactable).Select(w => w.Handler));

        // Off again: no badges, and the tiles open their (renumbered) pictures.
        f.TapHandler("OnClickTurnOnDeleteImage");
        f.Shell.Settle();
        Assert.DoesNotContain(f.Shell.Widgets(), w => w.Handler.StartsWith("RecycleItem("));
        // Index 1 was the deleted picture before; now it has to open the oldest one, which used to
        // be index 2.
        f.TapHandler("ShowImage(1)");
        f.Shell.Settle();
        Assert.Equal("Photo01122026100000", f.Find("ChangeName").Text);
    }

    [Fact]
    public void ExportPutsThePictureInTheAlbumOnceAndFurtherTapsSayItIsThereAlready()
    {
        using var f = new GalleryFixture(GalleryFixture.PlaceThree);
        f.OpenFromHome();
        f.TapHandler("ShowImage(2)");
        f.Shell.Settle();
        // Someone else's picture of the same name in the album is not this one: it is kept and ours gets " (1)".
        Directory.CreateDirectory(f.Album);
        File.WriteAllBytes(Path.Combine(f.Album, "Photo01122026100000.jpg"), TestPictures.Jpeg(shade: 20));

        f.TapHandler("OnClickDownload");
        f.Shell.Host.Step();
        Assert.True(f.Gallery.downSuccessNoti.ActiveSelf);
        Assert.Empty(f.Toasts());
        // A quick double tap while the saved notice is up: no further copy, the notice says it all. Download once
        // more later: still no copy, and the player reads why.
        UiWidgetRecord download = f.Find("OnClickDownload");
        // Both taps go in at the button's position with no frame stepped between them, as a fast
        // double tap would.
        f.Shell.Host.Tap(download.Rect.Center.X, download.Rect.Center.Y);
        f.Shell.Host.Tap(download.Rect.Center.X, download.Rect.Center.Y);
        f.Shell.Host.Step();
        Assert.Empty(f.Toasts());
        // Three seconds outlast the saved notice, so the next tap is answered by a toast instead.
        f.Shell.Host.Advance(3f);
        f.TapHandler("OnClickDownload");
        f.Shell.Host.Step();
        Assert.Contains(AlbumDownload.AlreadyNotice, f.Toasts());

        // In ordinal order a space sorts before a full stop, which puts the " (1)" copy ahead of
        // the plain name.
        Assert.Equal(new[] { "Photo01122026100000 (1).jpg", "Photo01122026100000.jpg" },
            Directory.GetFiles(f.Album).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The export is a byte-for-byte copy of the stored file, not a picture encoded again.
        Assert.Equal(File.ReadAllBytes(f.Store.PathOf("Photo01122026100000.jpg")), File.ReadAllBytes(Path.Combine(f.Album, "Photo01122026100000 (1).jpg")));
        // The event counts taps, not copies: one first tap, two in the double tap and one later
        // make four, though a single file was written.
        Assert.Equal(4, f.Shell.Events.Count(e => e.StartsWith("ev_download_click")));

        // Gone from the album (the player moved it away): the next Download puts it back.
        File.Delete(Path.Combine(f.Album, "Photo01122026100000 (1).jpg"));
        f.WaitOutToasts();
        f.TapHandler("OnClickDownload");
        f.Shell.Host.Step();
        // Two files again: the stranger's picture and our restored copy. What counts is whether
        // the copy is still in the album, not whether it was ever exported.
        Assert.Equal(2, Directory.GetFiles(f.Album).Length);
    }

    [Fact]
    public void TheShareButtonOpensTheSharePopupWithThePicture()
    {
        using var f = new GalleryFixture(GalleryFixture.PlaceThree);
        f.OpenFromHome();
        f.TapHandler("ShowImage(0)");
        f.Shell.Settle();
        f.TapHandler("OnClickShare");
        f.Shell.Settle();
        Assert.Contains("popupShare", f.Shell.OpenScreens);
        // The popup gets the path of the stored file itself, not of a copy.
        Assert.Equal(f.Store.PathOf("Photo03122026100000.jpg"), f.Shell.Ui.popupShare.PicturePath);
        Assert.NotNull(f.Shell.Ui.popupShare.imageDes.Sprite);
    }
}
