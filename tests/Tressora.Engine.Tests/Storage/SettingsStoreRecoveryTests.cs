/*
 * Writes settings.json in some broken or awkward state, opens a SettingsStore on it and checks
 * what is left in memory, on disk and in the log. The tests tell three outcomes apart: a bad entry
 * is dropped and the others load, a broken frame makes the whole file damaged and keeps it under a
 * .bad name, and an unreadable file throws and stays where it is. Loading happens in the
 * constructor, so the file has to be written before Open is called, and a second Open shows what
 * the first store saved. The last tests cover the temporary files that writes go through.
 */
using System.Text;
using Tressora.Engine.Storage;

namespace Tressora.Engine.Tests.Storage;

/// <summary>Whatever happens to settings.json, hearts, flags and ownership are never silently lost.</summary>
public class SettingsStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// Has neither outer braces nor a trailing comma, so a test can append "," and one more entry
    /// before Store wraps it. The values 40 and "[1,2]" are what the tests look for afterwards.
    /// </summary>
    private const string GoodEntries = "\"TotalHeart\":{\"int\":40},\"owned\":{\"string\":\"[1,2]\"}";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Gathers the lines of every store opened in one test. xUnit builds a new instance of the
    /// class for each case, so neither the lines nor the folder carry over.
    /// </summary>
    private readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("settings.json");

    private SettingsStore Open() => new(StorePath, _log.Add);

    /// <summary>
    /// Supplies the frame that a readable file needs, format 1 and a values object, so that only
    /// the entries passed in can be at fault.
    /// </summary>
    private static byte[] Store(string entries) => Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{" + entries + "}}");

    /// <summary>
    /// The cases cover a wrong shape, a number out of range (100000000000 is above the int maximum
    /// of 2147483647, and 1e300 is above the float maximum of about 3.4e38), two kinds in one
    /// entry, half of a surrogate pair, and a byte that is not UTF-8, in a value and in a key.
    /// </summary>
    [Theory]
    [InlineData("\"bad\":5")]
    [InlineData("\"bad\":{\"int\":1.5}")]
    [InlineData("\"bad\":{\"int\":100000000000}")]
    [InlineData("\"bad\":{\"float\":1e300}")]
    [InlineData("\"bad\":{\"int\":1,\"string\":\"x\"}")]
    [InlineData("\"bad\":{\"string\":3}")]
    [InlineData("\"bad\":{\"string\":\"\\ud800\"}")]
    [InlineData("\"\\udc00\":{\"int\":1}")]
    [InlineData("\"bad\":{\"string\":\"\u00ff\"}", 0xFF)]
    [InlineData("\"\u00ffkey\":{\"int\":1}", 0xFF)]
    public void OneBadEntryIsDroppedAloneWithOneLine(string badEntry, int rawByte = -1)
    {
        byte[] bytes = Store(GoodEntries + "," + badEntry);
        // The default of -1 lies outside the byte range and means that the bytes stay as encoded.
        if (rawByte >= 0) bytes = RawByte(bytes, (byte)rawByte);
        File.WriteAllBytes(StorePath, bytes);

        SettingsStore store = Open();

        Assert.Equal(40, store.GetInt("TotalHeart"));
        Assert.Equal("[1,2]", store.GetString("owned"));
        Assert.Equal(2, store.Count);
        Assert.Single(_log);
        Assert.Contains("dropped", _log[0]);
        // Loading must not rewrite the file: the bad entry is still on disk byte for byte, and no
        // copy was set aside, because the file as a whole does not count as damaged.
        Assert.Equal(bytes, File.ReadAllBytes(StorePath));
        Assert.Empty(DamagedFileKeeper.KeptCopies(StorePath));

        // The store must stay writable after dropping an entry. The value is read through a second
        // store, so 41 has to come from the disk.
        store.SetInt("TotalHeart", 41);
        Assert.Equal(41, Open().GetInt("TotalHeart"));
    }

    /// <summary>
    /// Attribute arguments must be constants, which rules out the long bracket strings, so these
    /// cases come from a method. The first string only labels the case in a failure message.
    /// </summary>
    public static TheoryData<string, string> BadTokens() => new()
    {
        { "a bare NaN", "\"bad\":{\"float\":NaN}" },
        { "a bare word", "\"bad\":{\"int\":yes}" },
        { "nesting deeper than 64", "\"bad\":" + new string('[', 200) + new string(']', 200) },
        { "nesting far deeper", "\"bad\":{\"string\":" + new string('[', 100_000) + new string(']', 100_000) + "}" },
        { "a trailing comma inside", "\"bad\":{\"int\":1,}" },
    };

    [Theory]
    [MemberData(nameof(BadTokens))]
    public void AnEntryThatIsNotEvenJsonIsDroppedAloneAndTheOthersLoad(string what, string badEntry)
    {
        // The bad entry sits between good ones, so the store has to find where it ends and carry
        // on; reading 7 from "later" proves that it did.
        File.WriteAllBytes(StorePath, Store(GoodEntries + "," + badEntry + ",\"later\":{\"int\":7}"));

        SettingsStore store = Open();

        Assert.True(store.GetInt("TotalHeart") == 40, what);
        Assert.Equal("[1,2]", store.GetString("owned"));
        Assert.Equal(7, store.GetInt("later"));
        Assert.False(store.HasKey("bad"));
        Assert.Single(_log, line => line.Contains("dropped"));
        Assert.Empty(DamagedFileKeeper.KeptCopies(StorePath));
    }

    [Fact]
    public void AByteOrderMarkAsEditorsAddIsReadPast()
    {
        // EF BB BF is the UTF-8 byte order mark. The empty log below shows that it is accepted
        // without even a notice.
        File.WriteAllBytes(StorePath, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Store(GoodEntries)).ToArray());

        SettingsStore store = Open();

        Assert.Equal(40, store.GetInt("TotalHeart"));
        Assert.Empty(_log);
        Assert.Empty(DamagedFileKeeper.KeptCopies(StorePath));
    }

    /// <summary>
    /// In turn: two closing braces missing, an unsupported format, no format at all, and text after
    /// the end. The last three also hold a NaN entry, so the chance to drop a single entry must not
    /// hide the broken frame.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"values\":{\"TotalHeart\":{\"int\":40}")]
    [InlineData("{\"format\":2,\"values\":{\"a\":{\"int\":NaN}}}")]
    [InlineData("{\"values\":{\"a\":{\"int\":NaN}}}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"int\":NaN}}} junk")]
    public void AFileWhoseFrameIsBrokenIsStillDamagedAndKept(string content)
    {
        File.WriteAllText(StorePath, content);

        SettingsStore store = Open();

        Assert.Equal(0, store.Count);
        // Assert.Single returns the only item, so this checks the number of lines and the wording
        // together.
        Assert.Contains("damaged", Assert.Single(_log));
        Assert.Equal(content, File.ReadAllText(StorePath + ".bad"));
    }

    [Fact]
    public void RepeatedDamageWithTheSameContentIsKeptOnce()
    {
        File.WriteAllText(StorePath, "first, with the hearts");
        Open();
        // Runs past the cap on purpose: if each round added a copy, the first one would be
        // competing for room with identical ones.
        for (int i = 0; i < DamagedFileKeeper.MaxKept + 2; i++)
        {
            // Has to be written again each round, because opening a damaged file moves it away.
            File.WriteAllText(StorePath, "the same damage again");
            Open();
        }

        List<(int Number, string Path)> kept = DamagedFileKeeper.KeptCopies(StorePath);
        Assert.Equal(new[] { "first, with the hearts", "the same damage again" }, kept.Select(k => File.ReadAllText(k.Path)));
    }

    [Theory]
    [MemberData(nameof(FileFaults.All), MemberType = typeof(FileFaults))]
    public void UnreadableFileStopsTheStoreAndIsLeftAsItIs(string fault)
    {
        byte[] bytes = Store(GoodEntries);
        // The fault is in force while the store opens. The checks on the disk come after the
        // block, once it has been disposed.
        using (FileFaults.Make(fault, StorePath, bytes))
        {
            Exception? error = FileFaults.Catch(() => Open());

            var unreadable = Assert.IsType<UnreadableFileException>(error);
            Assert.Equal(StorePath, unreadable.FilePath);
            Assert.Contains(StorePath, unreadable.Message);
        }
        if (fault == FileFaults.HeldLock) Assert.Equal(bytes, File.ReadAllBytes(StorePath));
        // The store file is the only entry in the folder, so the failed open left neither a .bad
        // copy nor a temporary file.
        Assert.Equal(new[] { StorePath }, Directory.GetFileSystemEntries(_folder.Path));
        Assert.Empty(_log);
    }

    [Fact]
    public void RepeatedDamageKeepsTheFirstCopyAndTheRecentOnesUpToTheCap()
    {
        // Two more than fit, so two copies must go. If MaxKept were 5, incidents 0 to 6 would
        // happen, Range(3, 4) would give 3 to 6, and the copies kept would be 0, 3, 4, 5 and 6.
        const int incidents = DamagedFileKeeper.MaxKept + 2;
        for (int i = 0; i < incidents; i++)
        {
            File.WriteAllText(StorePath, "damaged " + i);
            Assert.Equal(0, Open().Count);
        }

        List<(int Number, string Path)> kept = DamagedFileKeeper.KeptCopies(StorePath);
        Assert.Equal(DamagedFileKeeper.MaxKept, kept.Count);
        // The first copy stays (it holds what the player had before the damage began); of the later ones the
        // oldest went first, and the newest is always among those kept.
        Assert.Equal(new[] { 0 }.Concat(Enumerable.Range(incidents - DamagedFileKeeper.MaxKept + 1, DamagedFileKeeper.MaxKept - 1)).Select(i => "damaged " + i),
            kept.Select(k => File.ReadAllText(k.Path)));
        Assert.Equal("damaged 0", File.ReadAllText(StorePath + ".bad"));
        // The number keeps rising after older copies are removed: the first incident has plain
        // .bad, and incident i after it has .bad.i, so freed numbers are not taken again here.
        Assert.True(File.Exists(StorePath + ".bad." + (incidents - 1)));
    }

    [Fact]
    public void SecondIncidentKeepsTheFirstCopy()
    {
        File.WriteAllText(StorePath, "first");
        Open();
        File.WriteAllText(StorePath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(StorePath + ".bad"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".bad.1"));
    }

    [Fact]
    public void FileOverTheSizeLimitIsDamagedAndKeptAside()
    {
        // Valid JSON padded far beyond any real store: loading it whole made every later change rewrite it all.
        using (var file = new FileStream(StorePath, FileMode.CreateNew))
        {
            file.Write(Store(GoodEntries));
            // Spaces after the closing brace are legal JSON, so size is the only reason to reject
            // the file. The padding alone equals the limit, and the entries push the total over
            // it.
            byte[] padding = new byte[SettingsStore.MaxFileBytes];
            Array.Fill(padding, (byte)' ');
            file.Write(padding);
        }
        // Taken before Open, which moves the file to the .bad name.
        long length = new FileInfo(StorePath).Length;

        SettingsStore store = Open();

        Assert.Equal(0, store.Count);
        Assert.Single(_log);
        Assert.Contains("damaged", _log[0]);
        Assert.Equal(length, new FileInfo(StorePath + ".bad").Length);
        store.SetInt("a", 1);
        Assert.True(store.Flush());
        // The new file holds just the one entry, so nothing of the padded file was carried into
        // it.
        Assert.True(new FileInfo(StorePath).Length < 100);
    }

    [Fact]
    public void SymbolicLinkAtTheOldTemporaryNameIsNeverWrittenThrough()
    {
        string victim = _folder.File("victim.txt");
        File.WriteAllText(victim, "not yours");
        // A store that wrote to this fixed name would follow the link and overwrite victim.txt.
        File.CreateSymbolicLink(StorePath + ".tmp", victim);

        SettingsStore store = Open();
        store.SetInt("TotalHeart", 40);

        Assert.Equal("not yours", File.ReadAllText(victim));
        // A null LinkTarget means that settings.json is a regular file, so the link was not
        // renamed into its place either.
        Assert.Null(new FileInfo(StorePath).LinkTarget);
        Assert.Equal(40, Open().GetInt("TotalHeart"));
    }

    [Fact]
    public void TemporaryFilesOfAKilledRunAreRemovedAtTheNextStartAndOnlyThose()
    {
        File.WriteAllBytes(StorePath, Store(GoodEntries));
        string leftover = AtomicFileWriter.TempName(StorePath);
        File.WriteAllText(leftover, "half a write");
        // Shares the beginning and the .tmp ending with a real temporary name, so a clean-up that
        // matched only those two would delete it.
        string notOurs = _folder.File("settings.json.mine.tmp");
        File.WriteAllText(notOurs, "someone else's");

        Assert.Equal(40, Open().GetInt("TotalHeart"));

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(notOurs));
    }

    [Fact]
    public void EveryWriteUsesAFreshTemporaryFileCreatedExclusively()
    {
        var opened = new List<string>();
        // The third argument opens the stream for each temporary path. This one notes the path and
        // then does the real creation, so the writes still reach the disk.
        var store = new SettingsStore(StorePath, _log.Add, path =>
        {
            opened.Add(path);
            return AtomicFileWriter.CreateTempFile(path);
        });
        store.SetInt("a", 1);
        store.Flush();
        store.SetInt("a", 2);
        store.Flush();

        Assert.Equal(2, opened.Distinct().Count());
        Assert.All(opened, path => Assert.StartsWith(StorePath + ".", path));
        // An existing file at the chosen name is refused, never reused.
        File.WriteAllText(opened[0], "x");
        // Dispose runs only if no exception comes, so a file created by mistake would not keep its
        // handle open while the test fails.
        Assert.Throws<IOException>(() => AtomicFileWriter.CreateTempFile(opened[0]).Dispose());
    }

    private static byte[] RawByte(byte[] bytes, byte raw)
    {
        // "\u00ff" was written as the two UTF-8 bytes C3 BF; make it the single byte FF, which is not UTF-8.
        var list = new List<byte>(bytes);
        // Needs a C3 byte in the input: without one FindIndex gives -1 and the next line throws.
        // The good entries are plain ASCII, so the first C3 belongs to the bad entry, and the
        // array ends up one byte shorter.
        int at = list.FindIndex(b => b == 0xC3);
        list[at] = raw;
        list.RemoveAt(at + 1);
        return list.ToArray();
    }
}
