/*
 * Exercises PictureStore on real files under a temporary folder, with the free space supplied by
 * the test. Pictures are saved to the gallery, copied from there to the album, and listed, renamed
 * or deleted by file name. Refusals come back as null, false or a RenameResult, so the tests also
 * look at the folders and the log to see that nothing else changed.
 */
using Tressora.Pictures;
using Tressora.Tests.Data;

namespace Tressora.Tests.Pictures;

/// <summary>The gallery folder and the photo album on disk: names, listing order, free space, export, rename, delete.</summary>
public sealed class PictureStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// Starts at 10 GB, so that tests about other things never meet a full disk. Null means that
    /// the free space is not known.
    /// </summary>
    private long? _freeBytes = 10L * 1024 * 1024 * 1024;

    /// <summary>
    /// Neither folder is created here; a test that needs one beforehand makes it, and otherwise the
    /// store has to.
    /// </summary>
    private string Gallery => Path.Combine(_folder.Path, "data", "SaveImages");
    private string Album => Path.Combine(_folder.Path, "Pictures", PictureStore.AlbumFolderName);

    /// <summary>
    /// Each call builds a new store, so what one call leaves for the next must be on disk. The free
    /// space is read when the store asks, so a test may change it first.
    /// </summary>
    private PictureStore Store() => new(() => Gallery, () => Album, _ => _freeBytes, _log.Add);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(2026, 12, 18, 1, 23, 45, "Photo18122026012345.jpg")]
    [InlineData(2027, 1, 9, 23, 5, 7, "Photo09012027230507.jpg")]
    public void APictureIsNamedAfterItsLocalDateAndTime(int y, int mo, int d, int h, int mi, int s, string expected)
    {
        var when = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Local);
        // The name is day, month, year, hour, minute, second, each padded with zeros: 9 January
        // 2027 at 23:05:07 gives 09012027230507.
        Assert.Equal(expected, PictureFileName.For(when));
        string? saved = Store().SaveToGallery(TestPictures.Jpeg(), when);
        Assert.Equal(Path.Combine(Gallery, expected), saved);
        // No partly written file may stay behind, neither a .part file nor one hidden by a leading
        // dot.
        Assert.Empty(Directory.GetFiles(Gallery, "*.part", SearchOption.AllDirectories).Concat(Directory.GetFiles(Gallery, ".*")));
    }

    [Fact]
    public void TwoPicturesInTheSameSecondAreBothKept()
    {
        var when = new DateTime(2026, 12, 18, 1, 23, 45);
        // Different shades give different bytes, so the checks below can show that neither picture
        // replaced the other.
        byte[] first = TestPictures.Jpeg(shade: 10), second = TestPictures.Jpeg(shade: 250);
        string a = Store().SaveToGallery(first, when)!;
        string b = Store().SaveToGallery(second, when)!;
        Assert.Equal("Photo18122026012345 (1).jpg", Path.GetFileName(b));
        Assert.Equal(first, File.ReadAllBytes(a));
        Assert.Equal(second, File.ReadAllBytes(b));
    }

    [Theory]
    [InlineData(250L, true)]
    [InlineData(100L, true)]
    [InlineData(251L, false)]
    [InlineData(null, false)]
    public void TheDiskIsFullAtOrUnder250FreeMegabytesAndAFullDiskSavesNothing(long? freeMegabytes, bool full)
    {
        // Adds one byte less than a megabyte: 250 becomes 263,192,575 bytes, just short of 251 MB,
        // and still counts as full. The limit therefore works on whole megabytes, rounded down.
        // Null stays null, and unknown space does not count as full.
        _freeBytes = freeMegabytes * 1024 * 1024 + (freeMegabytes is null ? null : 1024 * 1024 - 1);
        string? asked = null;
        var store = new PictureStore(() => Gallery, () => Album, folder => { asked = folder; return _freeBytes; }, _log.Add);
        Assert.Equal(full, store.CheckFullDisk());
        // The gallery does not exist yet at this point, so the store has to ask about a folder
        // that does.
        Assert.True(Directory.Exists(asked), "free space is asked of a folder that exists");
        string? saved = store.SaveToGallery(TestPictures.Jpeg(), DateTime.Now);
        Assert.Equal(full, saved is null);
        if (full)
        {
            Assert.False(Directory.Exists(Gallery) && Directory.EnumerateFileSystemEntries(Gallery).Any());
            // The disk is checked twice here, by CheckFullDisk and by the save, but the reason is
            // logged once.
            Assert.Single(_log, l => l.Contains("not enough free space"));
        }
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsNotReportedAsAFullDiskAndTheWriteSaysWhy()
    {
        // No file can be made in /proc, even by root: like a read-only mount, it reports no room.
        var store = new PictureStore(() => "/proc/self/SaveImages/", () => Album, _ => 0, _log.Add);

        // Zero free bytes would normally mean full; the answer is false because the folder cannot
        // be written at all.
        Assert.False(store.CheckFullDisk());
        Assert.Null(store.SaveToGallery(TestPictures.Jpeg(), DateTime.Now));
        Assert.Contains(_log, l => l.Contains("cannot be written"));
        Assert.DoesNotContain(_log, l => l.Contains("not enough free space"));
        Assert.Contains(_log, l => l.Contains("could not save the picture"));
    }

    [Fact]
    public void TheRealFreeSpaceQueryReadsTheFolderMount()
    {
        // Asks the real system, where the other tests supply a number.
        long? free = DiskFreeSpace.Of(_folder.Path);
        Assert.NotNull(free);
        Assert.True(free > 0);
        Assert.False(PictureStore.ForGame(_log.Add) is null);
    }

    [Fact]
    public void ExportCopiesIntoTheAlbumAndNeverOverwrites()
    {
        PictureStore store = Store();
        string picture = store.SaveToGallery(TestPictures.Jpeg(shade: 30), new DateTime(2026, 12, 18, 1, 23, 45))!;
        Directory.CreateDirectory(Album);
        byte[] someoneElses = TestPictures.Jpeg(shade: 220);
        // A file that was not exported by the store already has the name the export would use, so
        // the first free name is "(1)".
        File.WriteAllBytes(Path.Combine(Album, "Photo18122026012345.jpg"), someoneElses);

        string? first = store.ExportToAlbum(picture);
        // Exporting the same picture again makes another copy; the store does not look for an
        // earlier one.
        string? second = store.ExportToAlbum(picture);

        Assert.Equal(Path.Combine(Album, "Photo18122026012345 (1).jpg"), first);
        Assert.Equal(Path.Combine(Album, "Photo18122026012345 (2).jpg"), second);
        Assert.Equal(someoneElses, File.ReadAllBytes(Path.Combine(Album, "Photo18122026012345.jpg")));
        Assert.Equal(File.ReadAllBytes(picture), File.ReadAllBytes(first!));
        // The foreign file and two copies, with no temporary file left over.
        Assert.Equal(3, Directory.GetFiles(Album).Length);
        Assert.Null(store.ExportToAlbum(Path.Combine(Gallery, "gone.jpg")));
    }

    [Fact]
    public void TheGalleryListsItsJpegFilesNewestFirst()
    {
        TestPictures.Place(Gallery, "Photo01122026100000.jpg", minutesAgo: 30);
        // This name holds no date, yet the picture is expected first, so the order comes from the
        // age of the file and not from its name.
        TestPictures.Place(Gallery, "Summer.jpg", minutesAgo: 1);
        TestPictures.Place(Gallery, "Photo02122026100000.jpg", minutesAgo: 10);
        // These three are the newest of all, so one let in by mistake would head the list. The
        // folder below has the right ending but is not a file.
        TestPictures.Place(Gallery, "notes.txt", minutesAgo: 0);
        TestPictures.Place(Gallery, "shot.png", minutesAgo: 0);
        TestPictures.Place(Gallery, "old.jpg.bak", minutesAgo: 0);
        Directory.CreateDirectory(Path.Combine(Gallery, "folder.jpg"));

        Assert.Equal(new[] { "Summer.jpg", "Photo02122026100000.jpg", "Photo01122026100000.jpg" }, Store().ListGallery());
    }

    [Fact]
    public void AMissingGalleryFolderIsMadeAndListedEmpty()
    {
        Assert.Empty(Store().ListGallery());
        Assert.True(Directory.Exists(Gallery));
    }

    /// <summary>
    /// Covers path parts, blank names, control and invisible characters, leading dots, names in use
    /// and length. " .x" is refused because trimming uncovers the dot. The last name has 61
    /// characters, one more than the longest accepted in the next test.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("/tmp/evil")]
    [InlineData("a\\b")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("a\u0001b")]
    [InlineData("line\nbreak")]
    [InlineData("tab\there")]
    [InlineData("zero\u200Bwidth")]
    [InlineData(".hidden")]
    [InlineData(" .x")]
    [InlineData("Taken")]
    [InlineData("Taken.jpg")]
    [InlineData("x123456789x123456789x123456789x123456789x123456789x1234567890")]
    public void ARenameThatIsNotAPlainFreeFileNameIsRefusedAndChangesNothing(string typed)
    {
        string own = TestPictures.Place(Gallery, "Photo18122026012345.jpg", minutesAgo: 5);
        TestPictures.Place(Gallery, "Taken.jpg", minutesAgo: 6, TestPictures.Jpeg(shade: 10));
        byte[] taken = File.ReadAllBytes(Path.Combine(Gallery, "Taken.jpg"));
        // Lists the whole temporary folder and not just the gallery, so that a file moved out by
        // "../x" would be noticed.
        string[] before = Directory.GetFileSystemEntries(_folder.Path, "*", SearchOption.AllDirectories).Order().ToArray();

        RenameResult result = Store().Rename("Photo18122026012345.jpg", typed);

        Assert.False(result.Succeeded);
        Assert.False(string.IsNullOrWhiteSpace(result.Problem));
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder.Path, "*", SearchOption.AllDirectories).Order().ToArray());
        Assert.True(File.Exists(own));
        // The list of names would not show a file that was overwritten, so the bytes of the taken
        // name are compared as well.
        Assert.Equal(taken, File.ReadAllBytes(Path.Combine(Gallery, "Taken.jpg")));
    }

    /// <summary>
    /// Outer spaces are trimmed, a typed .jpg is not doubled, and a picture's own present name is
    /// accepted. The last name is 60 characters long without its ending.
    /// </summary>
    [Theory]
    [InlineData("Summer look", "Summer look.jpg")]
    [InlineData("  Party  ", "Party.jpg")]
    [InlineData("Bob.jpg", "Bob.jpg")]
    [InlineData("Photo18122026012345", "Photo18122026012345.jpg")]
    [InlineData("x123456789x123456789x123456789x123456789x123456789x123456789", "x123456789x123456789x123456789x123456789x123456789x123456789.jpg")]
    public void APlainNameRenamesThePictureKeepingJpg(string typed, string expected)
    {
        byte[] bytes = TestPictures.Jpeg(shade: 77);
        TestPictures.Place(Gallery, "Photo18122026012345.jpg", minutesAgo: 5, bytes);

        RenameResult result = Store().Rename("Photo18122026012345.jpg", typed);

        Assert.True(result.Succeeded, result.Problem);
        Assert.Equal(expected, result.FileName);
        // The new name is the only entry, so the picture was moved and not copied.
        Assert.Equal(new[] { expected }, Store().ListGallery());
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(Gallery, expected)));
    }

    [Fact]
    public void DeleteRemovesOnlyThatPicture()
    {
        TestPictures.Place(Gallery, "a.jpg", 1);
        TestPictures.Place(Gallery, "b.jpg", 2);
        Assert.True(Store().Delete("a.jpg"));
        // A store that cut the path down to its last part would delete b.jpg here; the list below
        // shows that it is still there.
        Assert.False(Store().Delete("../b.jpg"));
        Assert.Equal(new[] { "b.jpg" }, Store().ListGallery());
    }
}
