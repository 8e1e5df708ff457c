/*
 * Checks the retry loop of the file reader without real waiting. The tests pass in their own open
 * and pause functions, so they can count the attempts or change the file between two of them.
 */
using Tressora.Engine.Storage;

namespace Tressora.Engine.Tests.Storage;

/// <summary>A file that cannot be read right now is tried again briefly, then reported, never taken for a damaged one.</summary>
public class StoredFileReaderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("permission")]
    [InlineData("io")]
    public void ErrorThatLastsIsReportedWithItsReasonAfterTheRetries(string kind)
    {
        string path = _folder.File("player.data");
        File.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        // Opens reach Attempts, but pauses stay one lower, because there is nothing to wait for
        // after the last attempt.
        int opens = 0, pauses = 0;
        Exception error = kind == "permission"
            ? new UnauthorizedAccessException("Access to the path is denied.")
            : new IOException("Input/output error");

        var unreadable = Assert.Throws<UnreadableFileException>(() =>
            StoredFileReader.Read(path, 100, _ => { opens++; throw error; }, () => pauses++));

        Assert.Equal(StoredFileReader.Attempts, opens);
        Assert.Equal(StoredFileReader.Attempts - 1, pauses);
        Assert.Contains(path, unreadable.Message);
        Assert.Contains(error.Message, unreadable.Message);
        // The failed read leaves the file in place with its content unchanged.
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void LockReleasedWithinTheRetriesIsReadWhole()
    {
        string path = _folder.File("settings.json");
        File.WriteAllBytes(path, new byte[] { 7, 8 });
        // FileShare.None makes the first open fail. The pause function then releases the lock, so
        // the second attempt succeeds; disposing again in a later pause would do no harm.
        var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        // The other program lets go while the reader waits between attempts.
        StoredFileRead read = StoredFileReader.Read(path, 100,
            p => new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.Read), () => held.Dispose());

        Assert.Equal(StoredFileReadKind.Whole, read.Kind);
        Assert.Equal(new byte[] { 7, 8 }, read.Bytes);
    }
}
