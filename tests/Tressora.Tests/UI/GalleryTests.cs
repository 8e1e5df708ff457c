using Tressora.Engine.UI.Dump;
using Tressora.Pictures;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.Pictures;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>The gallery as a player uses it: opened from home, tiles tapped, a name typed, pictures exported and deleted.</summary>
[Collection(GameStaticsCollection.Name)]
public class GalleryTests
{
    [Fact]
    public void HomesGalleryButtonListsThePicturesNewestFirstAndSkipsWhatIsNoJpeg()
    {
        using var f = new GalleryFixture(folder =>
        {
            GalleryFixture.PlaceThree(folder);
            TestPictures.Place(folder, "broken.jpg", minutesAgo: 5, "not a picture"u8.ToArray());
            TestPictures.Place(folder, "drawing.jpg", minutesAgo: 15, TestPictures.Png());
            TestPictures.Place(folder, "notes.txt", minutesAgo: 1);
        });
        f.OpenFromHome();

        Assert.Equal(new[] { GalleryUIController.ScreenId }, f.Shell.OpenScreens);
        Assert.Equal(new[] { "ShowImage(0)", "ShowImage(1)", "ShowImage(2)" }, f.TileHandlers());
        Assert.Equal(new[] { "Photo03122026100000", "Photo02122026100000", "Photo01122026100000" },
            f.Shell.Widgets().Where(w => w.Handler.StartsWith("ShowImage(")).Select(w => w.Text));
        Assert.Single(f.Shell.Log, l => l.Contains("gallery: skipped broken.jpg"));
        Assert.Single(f.Shell.Log, l => l.Contains("gallery: skipped drawing.jpg"));
        Assert.False(f.Gallery.noImageNoti.ActiveSelf);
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

        GalleryFixture.PlaceThree(f.GalleryFolder);
        f.OpenFromHome();
        Assert.Equal(3, f.TileHandlers().Count);
        var textures = f.Gallery.itemGalleryList.Select(s => s.Texture!).ToList();
        Assert.False(f.Gallery.noImageNoti.ActiveSelf);
        f.TapHandler("OnClickHome");
        f.Shell.Settle();
        Assert.All(textures, t => Assert.True(t.IsRetired));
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
        Assert.Null(f.ByHandler("ShowImage(0)"));
        Assert.Equal(1, f.Gallery.idChoice);
        Assert.NotNull(f.Gallery.imageDes.Sprite);

        f.TapHandler("OnClickBack");
        f.Shell.Settle();
        Assert.Equal(3, f.TileHandlers().Count);
        Assert.Null(f.Gallery.imageDes.Sprite);
    }

    [Fact]
    public void TypingAnUnsafeOrTakenNameIsRefusedWithANoticeAndAPlainNameRenamesTheTile()
    {
        using var f = new GalleryFixture(GalleryFixture.PlaceThree);
        f.OpenFromHome();
        f.TapHandler("ShowImage(0)");
        f.Shell.Settle();
        string[] before = Directory.GetFiles(f.GalleryFolder).Order().ToArray();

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
            f.WaitOutToasts();
        }
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(f.GalleryFolder.TrimEnd('/'))!, "x.jpg")));

        f.TypeName("Summer look");
        Assert.True(File.Exists(Path.Combine(f.GalleryFolder, "Summer look.jpg")));
        Assert.False(File.Exists(Path.Combine(f.GalleryFolder, "Photo03122026100000.jpg")));
        Assert.Contains("imageName  Summer look", f.Shell.Log);

        f.TapHandler("OnClickBack");
        f.Shell.Settle();
        Assert.Equal("Summer look", f.Shell.Widgets().First(w => w.Handler == "ShowImage(0)").Text);
    }

    [Fact]
    public void EndingAnEditWithoutAChangeLeavesANameLongerThanTheFieldAlone()
    {
        string longName = new string('a', 70) + ".jpg";
        using var f = new GalleryFixture(folder => TestPictures.Place(folder, longName, minutesAgo: 1));
        f.OpenFromHome();
        f.TapHandler("ShowImage(0)");
        f.Shell.Settle();
        f.TapHandler("ChangeName");
        f.Shell.Host.Step();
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
        f.Shell.Host.Step();
        Assert.True(File.Exists(Path.Combine(f.GalleryFolder, "Photo02122026100000.jpg")), "the file waits for the animation");
        f.Shell.Host.Advance(GalleryUIController.DeleteSeconds + 0.1f);
        f.Shell.Settle();

        Assert.False(File.Exists(Path.Combine(f.GalleryFolder, "Photo02122026100000.jpg")));
        Assert.Equal(new[] { "Photo03122026100000.jpg", "Photo01122026100000.jpg" }, f.Store.ListGallery());
        Assert.Equal(new[] { "RecycleItem(0)", "RecycleItem(1)" },
            f.Shell.Widgets().Where(w => w.Handler.StartsWith("RecycleItem(") && w.Interactable).Select(w => w.Handler));

        // Off again: no badges, and the tiles open their (renumbered) pictures.
        f.TapHandler("OnClickTurnOnDeleteImage");
        f.Shell.Settle();
        Assert.DoesNotContain(f.Shell.Widgets(), w => w.Handler.StartsWith("RecycleItem("));
        f.TapHandler("ShowImage(1)");
        f.Shell.Settle();
        Assert.Equal("Photo01122026100000", f.Find("ChangeName").Text);
    }

    [Fact]
    public void ExportPutsThePictureInTheAlbumAndASecondExportKeepsBoth()
    {
        using var f = new GalleryFixture(GalleryFixture.PlaceThree);
        f.OpenFromHome();
        f.TapHandler("ShowImage(2)");
        f.Shell.Settle();

        f.TapHandler("OnClickDownload");
        f.Shell.Host.Step();
        Assert.True(f.Gallery.downSuccessNoti.ActiveSelf);
        f.Shell.Host.Advance(3f);
        f.TapHandler("OnClickDownload");
        f.Shell.Host.Step();

        Assert.Equal(new[] { "Photo01122026100000 (1).jpg", "Photo01122026100000.jpg" },
            Directory.GetFiles(f.Album).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(2, f.Shell.Events.Count(e => e.StartsWith("ev_download_click")));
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
        Assert.Equal(f.Store.PathOf("Photo03122026100000.jpg"), f.Shell.Ui.popupShare.PicturePath);
        Assert.NotNull(f.Shell.Ui.popupShare.imageDes.Sprite);
    }
}
