/*
 * Tests how a profile survives trouble with player.data: a file that can't be opened, damaged
 * contents, over-long lists, links and leftovers of a broken-off save. An unreadable file stops
 * the load with an exception and stays where it is, while a damaged one is set aside as a .bad
 * copy and the profile starts fresh. Most tests put bytes or a fault at the path, load through
 * Profile, and then compare the files in the folder and the lines in the log. A distinctive
 * countDoneCapture serves as proof that the saved profile itself came back.
 */
using System.Diagnostics;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Storage;
using Tressora.Tests.DataManager;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.Data;

/// <summary>A player.data that cannot be read, is damaged again and again, or got an over-long list never costs the profile.</summary>
[Collection(GameStaticsCollection.Name)]
public class ProfileRecoveryTests
{
    private const string HeldLock = "held by another program";
    private const string Folder = "a folder at the path";
    private const string Fifo = "a FIFO at the path";

    /// <summary>
    /// The bytes of a valid player.data, with the capture count as a mark to recognise it by.
    /// </summary>
    private static byte[] GoodFile(int captures) => PlayerDataWriter.Write(new PlayerData(new UserData { countDoneCapture = captures }));

    private static UserData Profile(TempFolder folder, List<string> log) => new(folder.Path, new FixedClock(2024, 3, 5), log.Add);

    [Theory]
    [InlineData(HeldLock)]
    [InlineData(Folder)]
    [InlineData(Fifo)]
    public void UnreadableFileStopsTheLoadAndIsNeverSetAside(string fault)
    {
        using var folder = new TempFolder();
        string path = folder.File("player.data");
        byte[] bytes = GoodFile(12);
        var log = new List<string>();
        FileStream? held = null;
        switch (fault)
        {
            case HeldLock:
                File.WriteAllBytes(path, bytes);
                // FileShare.None makes another open of the file fail for as long as this handle
                // lives.
                held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            default:
                MakeFifo(path);
                break;
        }

        // Keeps the lock through both loads and releases it before the bytes are read back below.
        // For the other two faults held is null, which using accepts.
        using (held)
        {
            foreach (Action load in new Action[] { () => Profile(folder, log).loadDataStart(), () => SaveSystem.CheckReadable(folder.Path) })
            {
                Task run = Task.Run(load);
                // A hang guard for the FIFO, far above any real read; not a timing check.
                Assert.True(((IAsyncResult)run).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60)), "the load blocked");
                // A failed task wraps its exception in an AggregateException, hence the
                // InnerException. If the load ended without an error this is null and the type
                // check fails.
                var error = Assert.IsType<UnreadableFileException>(run.Exception?.InnerException);
                Assert.Contains(path, error.Message);
            }
        }

        // The path is the folder's sole entry, so neither a .bad copy nor a temporary file was
        // made.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(folder.Path));
        if (fault == HeldLock) Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Empty(log);
    }

    [Fact]
    public void EveryDamagedFileIsKeptUpToTheCapTheFirstAndTheNewestAlways()
    {
        using var folder = new TempFolder();
        string path = folder.File("player.data");
        // Two more than the cap, so that two copies have to be dropped.
        const int incidents = DamagedFileKeeper.MaxKept + 2;
        var log = new List<string>();
        for (int i = 0; i < incidents; i++)
        {
            // The single byte is both the damage and the incident's number, so a kept copy tells
            // which incident it came from.
            File.WriteAllBytes(path, new[] { (byte)i });
            UserData p = Profile(folder, log);
            p.loadDataStart();
            ProfileFields.AssertSame(new UserData(), p);
        }

        // If the cap were 5, there would be incidents 0 to 6, and the copies kept would be 0, 3,
        // 4, 5 and 6: the first, then the newest four.
        List<(int Number, string Path)> kept = DamagedFileKeeper.KeptCopies(path);
        // The first copy (what the player had before the damage began) stays; the later ones rotate.
        Assert.Equal(new[] { 0 }.Concat(Enumerable.Range(incidents - DamagedFileKeeper.MaxKept + 1, DamagedFileKeeper.MaxKept - 1)).Select(i => (byte)i),
            kept.Select(k => File.ReadAllBytes(k.Path).Single()));
        Assert.Equal(incidents, log.Count);
        // The number in the name goes on counting the incidents and is not reused when older
        // copies are dropped.
        Assert.Contains("player.data.bad." + (incidents - 1), log[^1]);
    }

    [Fact]
    public void SecondIncidentKeepsTheFirstCopy()
    {
        using var folder = new TempFolder();
        string path = folder.File("player.data");
        var log = new List<string>();
        File.WriteAllBytes(path, "first"u8.ToArray());
        Profile(folder, log).loadDataStart();
        File.WriteAllBytes(path, "second"u8.ToArray());
        Profile(folder, log).loadDataStart();

        // The first copy has no number; the second starts at .1, so it can't overwrite the first.
        Assert.Equal("first"u8.ToArray(), File.ReadAllBytes(folder.File("player.data.bad")));
        Assert.Equal("second"u8.ToArray(), File.ReadAllBytes(folder.File("player.data.bad.1")));
    }

    [Theory]
    [InlineData("random_priority")]
    [InlineData("list_character_home_lock_ads_video")]
    public void RemoteListLongerThanTheLimitIsCutBeforeItIsStored(string key)
    {
        using var prefs = new PrefsFixture();
        // The values run upwards from 1, so the check below can tell that the head of the list is
        // kept and the tail cut.
        int[] remote = Enumerable.Range(1, PlayerDataLayout.MaxArrayLength + 904).ToArray();
        string field = key == "random_priority" ? "listCharacterPriority" : "listCharacterLock";
        prefs.Store.SetString(key, "{\"" + field + "\":[" + string.Join(",", remote) + "]}");
        var log = new List<string>();
        var p = new UserData(prefs.Folder, new FixedClock(2024, 3, 5), log.Add) { countDoneCapture = 9 };
        var scene = new Scene();
        GameWorld.Use(scene);
        SceneObject start = scene.CreateObject("GameManager");
        // Needed for the home-lock key, whose remote list is applied only on a first launch; the
        // priority list is loaded without regard to it here.
        start.AddComponent<GameManager>().IsNewUser = true;
        try
        {
            if (key == "random_priority") p.LoadCharPriorityData();
            else p.LoadCharLockAtHome();
        }
        finally
        {
            start.Destroy();
            scene.Step(0.02f);
        }

        int[] kept = key == "random_priority" ? p.listCharPriority : p.listCharHomeLock;
        Assert.Equal(remote[..PlayerDataLayout.MaxArrayLength], kept);
        // Exactly one log line names both the remote key and the limit.
        Assert.Single(log, line => line.Contains(key) && line.Contains(PlayerDataLayout.MaxArrayLength.ToString()));

        var reloaded = new UserData(prefs.Folder, new FixedClock(2024, 3, 5), log.Add);
        reloaded.loadDataStart();
        Assert.Equal(9, reloaded.countDoneCapture);
        // No .bad copy means the saved file was accepted on loading and not taken for damaged.
        Assert.False(File.Exists(Path.Combine(prefs.Folder, "player.data.bad")));
    }

    [Fact]
    public void AnyOverLongListIsCutWhenSavedSoTheProfileLoadsAgain()
    {
        using var folder = new TempFolder();
        var log = new List<string>();
        UserData p = Profile(folder, log);
        p.countDoneCapture = 4;
        // One entry over the limit, set directly on the field, so the cut has to happen in the
        // save itself.
        p.isNewHat = new int[PlayerDataLayout.MaxArrayLength + 1];
        p.saveData();

        UserData again = Profile(folder, log);
        again.loadDataStart();
        Assert.Equal(4, again.countDoneCapture);
        Assert.Single(log, line => line.Contains("isNewHat"));
    }

    [Fact]
    public void SymbolicLinkAtTheOldTemporaryNameIsNeverWrittenThrough()
    {
        using var folder = new TempFolder();
        string victim = folder.File("victim.txt");
        File.WriteAllText(victim, "not yours");
        // A save that opened this fixed name for writing would follow the link and overwrite the
        // victim.
        File.CreateSymbolicLink(folder.File("player.data.tmp"), victim);
        var log = new List<string>();

        UserData p = Profile(folder, log);
        p.countDoneCapture = 5;
        p.saveData();

        Assert.Equal("not yours", File.ReadAllText(victim));
        // A null LinkTarget shows that player.data is a file of its own and not the link moved
        // into place.
        Assert.Null(new FileInfo(folder.File("player.data")).LinkTarget);
        UserData again = Profile(folder, log);
        again.loadDataStart();
        Assert.Equal(5, again.countDoneCapture);
    }

    [Fact]
    public void TemporaryFileOfAKilledSaveIsRemovedAtTheNextLoad()
    {
        using var folder = new TempFolder();
        string path = folder.File("player.data");
        File.WriteAllBytes(path, GoodFile(3));
        // Takes the name from the writer itself, so the leftover looks like one the next load must
        // recognise.
        string leftover = AtomicFileWriter.TempName(path);
        File.WriteAllBytes(leftover, new byte[] { 0, 1 });

        UserData p = Profile(folder, new List<string>());
        p.loadDataStart();

        Assert.Equal(3, p.countDoneCapture);
        Assert.False(File.Exists(leftover));
    }

    /// <summary>
    /// Runs the mkfifo command, so it must be on the path. The argument goes over as a list item
    /// and needs no quoting. A failed command fails the test here, before a load could run against
    /// a missing file.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using Process mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
