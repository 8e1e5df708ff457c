/*
 * Checks what deleting a gallery picture does on the disk. Two tests go through the gallery with a
 * fixture that has a trash folder: DeleteSecond removes the middle picture, then the undo is
 * either tapped or left to run out. The others call DesktopTrash directly, for name clashes and
 * for the path encoding its information files need. A trashed picture is a pair, the file under
 * "files" and its record under "info", and both must come and go together.
 */
using Tressora.Pictures;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>A picture deleted in the gallery goes to the desktop's trash with its information file, and "Undo" brings it back.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GalleryTrashTests
{
    /// <summary>
    /// Index 1 is Photo02122026100000.jpg, the middle of the three. It stops just after the
    /// animation, while the undo is still on offer, so callers can tap it or let it expire.
    /// </summary>
    private static void DeleteSecond(GalleryFixture f)
    {
        f.OpenFromHome();
        f.TapHandler("OnClickTurnOnDeleteImage");
        f.Shell.Settle();
        f.TapHandler("RecycleItem(1)");
        f.Shell.Host.Advance(GalleryUIController.DeleteSeconds + 0.1f);
    }

    [Fact]
    public void ADeletedPictureIsInTheTrashWithItsInfoAndUndoBringsItBack()
    {
        using var f = new GalleryFixture(GalleryFixture.PlaceThree, withTrash: true);
        DeleteSecond(f);
        string name = "Photo02122026100000.jpg";
        Assert.False(File.Exists(Path.Combine(f.GalleryFolder, name)));
        Assert.True(File.Exists(Path.Combine(f.TrashFolder, "files", name)));
        string info = File.ReadAllText(Path.Combine(f.TrashFolder, "info", name + ".trashinfo"));
        // The whole text is compared, so key order, line ends and the fixture's fixed clock all
        // matter.
        Assert.Equal($"[Trash Info]\nPath={DesktopTrash.EncodePath(Path.GetFullPath(Path.Combine(f.GalleryFolder, name)))}\nDeletionDate=2026-12-18T01:23:45\n", info);
        Assert.Equal(2, f.TileHandlers().Count);

        Assert.True(f.Gallery.undoToast!.IsOffering);
        f.TapHandler("OnClickUndo");
        // Undo makes the gallery load again, so the tiles are counted only once loading is over;
        // the 600 bounds the wait.
        f.Shell.Host.RunUntil(() => !f.Gallery.IsLoading, 600);
        f.Shell.Settle();
        Assert.True(File.Exists(Path.Combine(f.GalleryFolder, name)));
        Assert.False(File.Exists(Path.Combine(f.TrashFolder, "files", name)));
        Assert.False(File.Exists(Path.Combine(f.TrashFolder, "info", name + ".trashinfo")));
        Assert.Equal(3, f.TileHandlers().Count);
        Assert.Null(f.ByHandler("OnClickUndo"));
    }

    [Fact]
    public void TheUndoGoesAfterAFewSecondsAndThePictureStaysInTheTrash()
    {
        using var f = new GalleryFixture(GalleryFixture.PlaceThree, withTrash: true);
        DeleteSecond(f);
        Assert.NotNull(f.ByHandler("OnClickUndo"));
        f.Shell.Host.Advance(UndoToast.LifeSeconds + 0.5f);
        Assert.Null(f.ByHandler("OnClickUndo"));
        Assert.True(File.Exists(Path.Combine(f.TrashFolder, "files", "Photo02122026100000.jpg")));
    }

    [Fact]
    public void ASecondPictureOfTheSameNameGetsItsOwnPlaceInTheTrash()
    {
        string root = Directory.CreateTempSubdirectory("tressora-trash-").FullName;
        try
        {
            var trash = new DesktopTrash(() => Path.Combine(root, "Trash"), _ => { });
            string a = Path.Combine(root, "one", "Photo.jpg"), b = Path.Combine(root, "two", "Photo.jpg");
            foreach (string p in new[] { a, b })
            {
                Directory.CreateDirectory(Path.GetDirectoryName(p)!);
                // Each file holds its own path as text, which later shows whose content ended up
                // where.
                File.WriteAllText(p, p);
            }
            DesktopTrash.Trashed first = trash.Trash(a)!, second = trash.Trash(b)!;
            Assert.NotEqual(first.TrashedPath, second.TrashedPath);
            Assert.Equal(b, File.ReadAllText(second.TrashedPath));
            File.WriteAllText(a, "a new one");
            // The old place has been taken by a new file, so Restore must pick "Photo (1).jpg"
            // rather than overwrite it.
            Assert.Equal(Path.Combine(root, "one", "Photo (1).jpg"), trash.Restore(first));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Slashes stay, while other special characters become their UTF-8 bytes in hex: 写 turns into
    /// %E5%86%99. The percent sign is itself encoded as %25, or decoding would be ambiguous.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/Photo 1.jpg", "/home/ann/Photo%201.jpg")]
    [InlineData("/d/写真.jpg", "/d/%E5%86%99%E7%9C%9F.jpg")]
    [InlineData("/d/a%b#c.jpg", "/d/a%25b%23c.jpg")]
    public void TheOriginalPathIsPercentEncoded(string path, string encoded) => Assert.Equal(encoded, DesktopTrash.EncodePath(path));
}
