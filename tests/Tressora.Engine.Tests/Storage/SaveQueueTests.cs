using System.Text;
using Tressora.Engine.Storage;

namespace Tressora.Engine.Tests.Storage;

/// <summary>
/// Saves leave the calling thread and reach the disk in order, each one whole: whatever instant a process is killed
/// at (each file event, seen by the write hook), the file holds one of the states the game made, never a mixture.
/// </summary>
public class SaveQueueTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("settings.json");

    [Fact]
    public void AChangeIsWrittenOffTheCallingThreadAndEveryKillPointFindsAWholeState()
    {
        var recorder = new KillPoints(StorePath);
        using (FileWriteHooks.Use(recorder))
        {
            var store = new SettingsStore(StorePath, _log.Add);
            for (int i = 1; i <= 40; i++)
            {
                // One action: hearts spent and the item owned, together.
                using (store.BeginBatch())
                {
                    store.SetInt("TotalHeart", 1000 - i);
                    store.SetString("owned", i.ToString());
                }
            }
            Assert.True(store.Flush());
        }

        Assert.NotEmpty(recorder.Snapshots);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, recorder.WriterThreads);
        int last = 0;
        foreach (byte[] snapshot in recorder.Snapshots)
        {
            File.WriteAllBytes(StorePath, snapshot);
            var reopened = new SettingsStore(StorePath, _log.Add);
            int owned = int.Parse(reopened.GetString("owned")!);
            Assert.Equal(1000 - owned, reopened.GetInt("TotalHeart"));
            Assert.True(owned > last, "saves reached the disk out of order");
            last = owned;
        }
        Assert.Equal(40, last);
        Assert.Empty(_log);
    }

    [Fact]
    public void AFailedWriteIsRetriedWithTheNextChangeAndAtFlushAndToldOnce()
    {
        var failing = new FailingDisk(StorePath) { Failing = true };
        using (FileWriteHooks.Use(failing))
        {
            var store = new SettingsStore(StorePath, _log.Add);
            store.SetInt("TotalHeart", 40);
            Assert.False(store.Flush());
            store.SetInt("TotalHeart", 45);
            Assert.False(store.Flush());
            Exception? problem = store.TakeWriteProblem();
            Assert.Contains("No space left", problem?.Message);
            Assert.Null(store.TakeWriteProblem());
            Assert.Single(_log, line => line.Contains("could not write"));
            Assert.False(File.Exists(StorePath));

            // Space is back: the exit's flush writes the newest state without another change.
            failing.Failing = false;
            Assert.True(store.Flush());
            Assert.False(store.LastWriteFailed);
        }
        Assert.Equal(45, new SettingsStore(StorePath, _log.Add).GetInt("TotalHeart"));
    }

    [Fact]
    public void AQueueWritesTheNewestContentAndAReaderOfTheSameFileWaitsForIt()
    {
        var queue = new FileSaveQueue(StorePath);
        for (int i = 0; i < 200; i++) queue.Enqueue(Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"n\":{\"int\":" + i + "}}}"));

        // Opening the store in this process waits for the saves on their way.
        var store = new SettingsStore(StorePath, _log.Add);

        Assert.Equal(199, store.GetInt("n"));
        Assert.Equal(queue.QueuedVersion, queue.WrittenVersion);
    }

    /// <summary>What a process killed right after each replacement of one file would leave: the file's bytes at that instant.</summary>
    private sealed class KillPoints(string path) : IFileWriteHook
    {
        public List<byte[]> Snapshots { get; } = new();

        public HashSet<int> WriterThreads { get; } = new();

        public void Replacing(string target)
        {
        }

        public void Replaced(string target)
        {
            if (target != path) return;
            lock (Snapshots)
            {
                Snapshots.Add(File.ReadAllBytes(target));
                WriterThreads.Add(Environment.CurrentManagedThreadId);
            }
        }
    }

    /// <summary>A disk that refuses every write of one file while <see cref="Failing"/>.</summary>
    private sealed class FailingDisk(string path) : IFileWriteHook
    {
        public volatile bool Failing;

        public void Replacing(string target)
        {
            if (Failing && target == path) throw new IOException("No space left on device", 28);
        }

        public void Replaced(string target)
        {
        }
    }
}
