/*
 * Checks the everyday behaviour of SettingsStore: typed values, defaults, batches, failed writes
 * and damaged files. Most tests change one store and then open a second on the same path; the
 * first is never closed, so what the second reads must already be on disk. Write failures come
 * from FailingStream, which is handed to the store through its stream factory. Lines from every
 * store opened in a test end up in the same _log.
 */
using Tressora.Engine.Storage;

namespace Tressora.Engine.Tests.Storage;

public class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("settings.json");

    private SettingsStore Open() => new(StorePath, _log.Add);

    [Fact]
    public void ValuesSurviveARestartWithTheirKinds()
    {
        SettingsStore store = Open();
        // Zero is stored on purpose and read back below with a default of 1, which tells a saved
        // zero from a missing key.
        store.SetInt("themeType", 0);
        store.SetInt("TotalHeart", -25);
        store.SetFloat("volume", 0.1f);
        // JSON has no number for NaN, so this value needs a form of its own in the file to
        // survive.
        store.SetFloat("odd", float.NaN);
        store.SetString("currentVersion", "1.1.6");
        store.SetString("quote", "a \"b\"\n\u00e9");
        store.SetInt("gone", 3);
        store.DeleteKey("gone");

        SettingsStore reopened = Open();
        Assert.Equal(0, reopened.GetInt("themeType", 1));
        Assert.Equal(-25, reopened.GetInt("TotalHeart"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal("1.1.6", reopened.GetString("currentVersion"));
        Assert.Equal("a \"b\"\n\u00e9", reopened.GetString("quote"));
        Assert.False(reopened.HasKey("gone"));
        // Seven keys were set and one was deleted.
        Assert.Equal(6, reopened.Count);
        Assert.Empty(_log);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    [Fact]
    public void MissingKeysAndOtherKindsReadTheDefault()
    {
        SettingsStore store = Open();
        store.SetString("s", "7");
        store.SetInt("i", 7);
        store.SetFloat("f", 7f);

        // Kinds are not converted: the string "7" and the float 7 both read as the default when
        // asked for as an int.
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Null(store.GetString("f", null));
        Assert.Equal(1, store.GetInt("absent", 1));
        // With no default given, a missing string reads as empty, while an explicit null default
        // above comes back as null.
        Assert.Equal("", store.GetString("absent"));

        // A key changes kind when set as another kind.
        store.SetInt("s", 9);
        Assert.Equal(9, store.GetInt("s"));
        // The key holds one value of one kind, so setting the int removed the string "7".
        Assert.Equal("x", store.GetString("s", "x"));
    }

    [Fact]
    public void EveryChangeIsOnDiskAtOnceAndDeleteAllEmptiesTheFile()
    {
        SettingsStore store = Open();
        store.SetInt("a", 1);
        // No Flush comes before this, so SetInt itself must have written the file.
        Assert.Equal(1, Open().GetInt("a"));
        store.SetInt("a", 2);
        Assert.Equal(2, Open().GetInt("a"));
        store.DeleteAll();
        Assert.Equal(0, Open().Count);
    }

    [Fact]
    public void BatchWritesOnceAtTheEnd()
    {
        SettingsStore store = Open();
        using (store.BeginBatch())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            // The folder starts empty, so a missing file proves that neither change was written
            // yet. Disposing the batch writes both.
            Assert.False(File.Exists(StorePath));
        }
        SettingsStore reopened = Open();
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Equal(2, reopened.GetInt("b"));
    }

    [Fact]
    public void FailedWriteLeavesThePreviousFileWholeAndIsRetried()
    {
        bool fail = false;
        // The lambda captures the variable, not its value, so changing fail later decides how the
        // next temporary file behaves.
        var store = new SettingsStore(StorePath, _log.Add, path => fail
            ? new FailingStream(new FileStream(path, FileMode.Create, FileAccess.Write), failAfterBytes: 10)
            : new FileStream(path, FileMode.Create, FileAccess.Write));
        store.SetInt("TotalHeart", 40);
        store.SetString("currentVersion", "1.0");
        Assert.True(store.Flush());
        // The last good state on disk, compared byte for byte after the failures.
        byte[] before = File.ReadAllBytes(StorePath);

        fail = true;
        // A failed write does not throw here. The change stays in memory, and the calls that
        // follow add to the same run of failures.
        store.SetInt("TotalHeart", 45);
        store.Flush();
        store.SetInt("themeType", 0);
        Assert.False(store.Flush());
        Assert.True(store.LastWriteFailed);
        Assert.Contains("No space left on device", store.TakeWriteProblem()?.Message);
        Assert.Null(store.TakeWriteProblem()); // told once per run of failures

        // The write failed in the temporary file, before it could replace settings.json, so the
        // old bytes are intact and the partial file is gone.
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
        Assert.Single(_log); // one line for the run of failures
        Assert.Equal(45, store.GetInt("TotalHeart")); // memory keeps the newer value
        Assert.Equal(40, Open().GetInt("TotalHeart"));

        fail = false;
        // Saves without a new change, so the store must have remembered that 45 and themeType were
        // still unwritten.
        Assert.True(store.Save());
        SettingsStore reopened = Open();
        Assert.Equal(45, reopened.GetInt("TotalHeart"));
        Assert.Equal(0, reopened.GetInt("themeType", 1));
    }

    /// <summary>
    /// Covers text that is not JSON, an empty file, an array as root, values as an array, an
    /// unsupported format and a missing format.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"format\":1,\"values\":[]}")]
    [InlineData("{\"format\":2,\"values\":{}}")]
    [InlineData("{\"values\":{}}")]
    public void DamagedFileIsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(StorePath, content);

        SettingsStore store = Open();

        Assert.Equal(0, store.Count);
        Assert.Single(_log);
        Assert.Contains("damaged", _log[0]);
        Assert.Equal(content, File.ReadAllText(StorePath + ".bad"));
        Assert.False(File.Exists(StorePath));

        store.SetInt("a", 1);
        Assert.Equal(1, Open().GetInt("a"));
        // Still the one line from the damaged file: the reopened store found a good file and had
        // nothing to report.
        Assert.Single(_log);
    }

    /// <summary>Writes some bytes, then fails like a full disk.</summary>
    private sealed class FailingStream(Stream inner, int failAfterBytes) : Stream
    {
        /// <summary>
        /// Counts the bytes offered, not those passed on, so once the limit is crossed each further
        /// write fails too.
        /// </summary>
        private int _written;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        /// <summary>
        /// Goes through the span overload so that both ways of writing share one count.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With a limit of 10, a write of 4 bytes passes whole. A write of 20 after it has room
            // for 6, passes those, brings the count to 24 and throws. Reaching exactly 10 does not
            // fail.
            int room = Math.Max(0, failAfterBytes - _written);
            inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            _written += buffer.Length;
            if (_written > failAfterBytes) throw new IOException("No space left on device");
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Closes the real file as well; while its handle stayed open, some platforms would
            // refuse to delete the temporary file.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
