/*
 * Checks the three answers of DataFolderLock.TryAcquire: a lock, null while another holder has it,
 * and an exception when something other than a regular file stands at the lock's name. Each test
 * works in its own temporary folder, and LockPath uses the lock's own file name, so the odd
 * entries lie just where it looks.
 */
using Tressora.Engine.Storage;

namespace Tressora.Engine.Tests.Storage;

/// <summary>The folder's lock file is never waited on nor followed: an odd entry at its name is refused at once.</summary>
public class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LockPath => _folder.File(DataFolderLock.FileName);

    [Fact]
    public void TheLockIsTakenOnceAndFreedWithItsHolder()
    {
        using (DataFolderLock? first = DataFolderLock.TryAcquire(_folder.Path))
        {
            Assert.NotNull(first);
            // A held lock is an ordinary answer, null, and not an exception.
            Assert.Null(DataFolderLock.TryAcquire(_folder.Path));
        }
        using DataFolderLock? again = DataFolderLock.TryAcquire(_folder.Path);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a dangling link")]
    [InlineData("a link to a file elsewhere")]
    public void AnOddEntryAtTheLockIsRefusedWithoutWaitingOrFollowing(string odd)
    {
        // The link's target lies in a second folder, where a file made through the link can be
        // noticed.
        using var elsewhere = new TempFolder();
        string target = elsewhere.File("made-through-the-link");
        switch (odd)
        {
            case "a FIFO":
                FileFaults.MakeFifo(LockPath);
                break;
            case "a dangling link":
                // The target is not created, so the link leads nowhere.
                File.CreateSymbolicLink(LockPath, target);
                break;
            default:
                File.WriteAllText(target, "");
                File.CreateSymbolicLink(LockPath, target);
                break;
        }

        // Catch gives up after 60 seconds, so a lock that waits on the FIFO fails the test. If the
        // lock is wrongly given, it is disposed and error stays null.
        Exception? error = FileFaults.Catch(() => DataFolderLock.TryAcquire(_folder.Path)?.Dispose());

        var refused = Assert.IsType<NotRegularFileException>(error);
        Assert.Contains(LockPath, refused.Message);
        // Nothing was made through a link.
        Assert.Equal(odd == "a link to a file elsewhere", File.Exists(target));
    }
}
