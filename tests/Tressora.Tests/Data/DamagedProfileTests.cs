/*
 * Feeds damaged, foreign and random bytes to the profile loader and checks that it always ends
 * with a usable profile. A file that cannot be read is moved to player.data.bad with its bytes
 * unchanged, one log line is written and default values are used. A file that is readable but
 * holds members of the wrong kind stays in place, and only those members fall back. Hand-made
 * files come from NrbfBytes, while the seeded test spoils a file written by PlayerDataWriter. Both
 * go through LoadFrom, which writes the bytes into a temporary folder and loads a profile from
 * there.
 */
using Tressora.Core;
using Tressora.Data;

namespace Tressora.Tests.Data;

/// <summary>Whatever is in player.data, loading never throws, never builds anything but a profile, and keeps a bad file aside.</summary>
public class DamagedProfileTests
{
    /// <summary>
    /// Type codes of the .NET binary serialization format: the first three say what kind of member
    /// follows, the last two give the primitive type of a value or array element.
    /// </summary>
    private const byte Primitive = 0, ObjectType = 2, PrimitiveArray = 7, Boolean = 1, Int32 = 8;
    private const string Library = "Tressora, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Starting from the game's own writer makes the damage hit a realistic file, with a nonzero
    /// counter and an array that has content.
    /// </summary>
    private static byte[] GoodFile()
    {
        var p = new UserData { countDoneCapture = 12, listCharHomeLock = new[] { 17, -18 } };
        return PlayerDataWriter.Write(new PlayerData(p));
    }

    /// <summary>
    /// The log is returned with the profile, because the number of lines tells a silent load from a
    /// rejected file.
    /// </summary>
    private static (UserData Profile, List<string> Log) LoadFrom(TempFolder folder, byte[] bytes)
    {
        File.WriteAllBytes(folder.File("player.data"), bytes);
        var log = new List<string>();
        var p = new UserData(folder.Path, log: log.Add);
        p.loadDataStart();
        return (p, log);
    }

    /// <summary>
    /// The original must be gone from its place and the copy equal byte for byte, so that nothing
    /// of the player's data is lost, while the profile in memory matches a new one field by field.
    /// </summary>
    private static void AssertSetAsideAndFresh(TempFolder folder, byte[] bytes, UserData p, List<string> log)
    {
        Assert.False(File.Exists(folder.File("player.data")));
        Assert.Equal(bytes, File.ReadAllBytes(folder.File("player.data.bad")));
        ProfileFields.AssertSame(new UserData(), p);
        Assert.Single(log);
        Assert.Contains("player.data.bad", log[0]);
    }

    /// <summary>
    /// Each file breaks one expectation of the reader. The huge array claims 2147483647 ints but
    /// carries two, so a reader that reserved memory by the count would ask for about 8 GB before
    /// noticing. The file with 5000 entries is well formed and is refused for its length alone.
    /// </summary>
    public static TheoryData<string, byte[]> HostileFiles()
    {
        var data = new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "text", "{\"onSound\":true}"u8.ToArray() },
            { "another root class", new NrbfBytes().Header().Library(2, "System.Diagnostics.Process, Version=4.0.0.0")
                .Class(1, "System.Diagnostics.Process", 2, ("onSound", Primitive, Boolean)).Byte(1).End().ToArray() },
            { "root is a bare array", new NrbfBytes().Header().IntArray(1, 1, 2, 3).End().ToArray() },
            { "huge array count", new NrbfBytes().Header().Library(2, Library)
                .Class(1, "PlayerData", 2, ("listCharPriority", PrimitiveArray, Int32)).Reference(3)
                .Byte(15).Int(3).Int(int.MaxValue).Byte(8).Int(1).Int(2).End().ToArray() },
            { "negative array count", new NrbfBytes().Header().Library(2, Library)
                .Class(1, "PlayerData", 2, ("listCharPriority", PrimitiveArray, Int32)).Reference(3)
                .Byte(15).Int(3).Int(-5).Byte(8).End().ToArray() },
            { "longer list than the game keeps", new NrbfBytes().Header().Library(2, Library)
                .Class(1, "PlayerData", 2, ("isNewHat", PrimitiveArray, Int32)).Reference(3)
                .IntArray(3, new int[5000]).End().ToArray() },
            { "huge member count", new NrbfBytes().Header().Library(2, Library)
                .Byte(5).Int(1).Text("PlayerData").Int(int.MaxValue).Text("onSound").End().ToArray() },
            { "reference to nothing", new NrbfBytes().Header().Library(2, Library)
                .Class(1, "PlayerData", 2, ("isOffHand", PrimitiveArray, Boolean)).Reference(77).End().ToArray() },
            { "no message end", new NrbfBytes().Header().Library(2, Library)
                .Class(1, "PlayerData", 2, ("onSound", Primitive, Boolean)).Byte(0).ToArray() },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void UnreadableFileIsSetAsideAndTheNextSaveIsGood(string why, byte[] bytes)
    {
        using var folder = new TempFolder();
        (UserData p, List<string> log) = LoadFrom(folder, bytes);
        AssertSetAsideAndFresh(folder, bytes, p, log);

        // After a rejected load the profile must still be able to save, and what it saves must
        // load again.
        p.countDoneCapture = 3;
        p.saveData();
        var again = new UserData(folder.Path, log: log.Add);
        again.loadDataStart();
        Assert.True(again.countDoneCapture == 3, why);
    }

    [Fact]
    public void MembersOfTheWrongKindOrCyclicTakeTheirLoadRule()
    {
        using var folder = new TempFolder();
        // Values follow in the order of the declared members and take the size of their declared
        // type. The reader has to step over the four bytes of the misdeclared onSound and the
        // single byte of maxPage, or countDoneCapture would not come out as 9.
        byte[] bytes = new NrbfBytes().Header().Library(2, Library)
            .Class(1, "PlayerData", 2,
                ("onSound", Primitive, Int32), // an int where a bool belongs
                ("maxPage", Primitive, Boolean), // a bool where an int belongs
                ("isOffHand", ObjectType, null), // points back at the profile itself
                ("listCharPriority", PrimitiveArray, Boolean), // bools where ints belong
                ("countDoneCapture", Primitive, Int32),
                ("somethingNewer", Primitive, Int32))
            .Int(0).Byte(1).Reference(1).Reference(3).Int(9).Int(5)
            .BoolArray(3, true, false).End().ToArray();

        (UserData p, List<string> log) = LoadFrom(folder, bytes);
        // The file holds 0 here, so true shows that the int was ignored and not turned into false.
        Assert.True(p.onSound);
        Assert.Equal(1, p.maxPage);
        Assert.Equal(new[] { false }, p.isOffHand);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, p.listCharPriority);
        Assert.Equal(9, p.countDoneCapture);
        // Wrong members do not condemn the file: nothing is logged and it stays where it was.
        Assert.Empty(log);
        Assert.True(File.Exists(folder.File("player.data")));
    }

    [Fact]
    public void SeededDamageNeverThrowsAndKeepsTheOldFileAside()
    {
        byte[] good = GoodFile();
        using var folder = new TempFolder();
        int setAside = 0, stillReadable = 0;
        // Each of the five kinds of damage gets 120 of the 600 seeds. A seed fully determines its
        // bytes, so a failing one can be replayed.
        for (int seed = 0; seed < 600; seed++)
        {
            var random = new Random(seed);
            byte[] bytes = Damage(good, random, seed % 5);
            // Clears the result of the previous round, so that finding the file below speaks for
            // this seed only. File.Delete does nothing when the file is absent.
            File.Delete(folder.File("player.data.bad"));
            (UserData p, List<string> log) = LoadFrom(folder, bytes);

            if (File.Exists(folder.File("player.data.bad")))
            {
                setAside++;
                Assert.Equal(bytes, File.ReadAllBytes(folder.File("player.data.bad")));
                Assert.Single(log);
            }
            else
            {
                stillReadable++;
                Assert.Empty(log);
            }
            // Whatever was read, every reader of the profile can index what it expects.
            foreach (var field in ProfileFields.All)
                Assert.NotNull(field.GetValue(p));
            // Minimum lengths that must hold even when a spoiled file still loads, since a
            // shortened array would otherwise break code that indexes it.
            Assert.True(p.isOffHand.Length >= 1 && p.isNewXoan1New.Length >= 1 && p.dailyClothesIds.Length >= 2, $"seed {seed}");
            Assert.Equal(Configs.HAT_LOCK_VIDEO.Length, p.hatLockVideo.Length);
        }
        // Guards the test itself: without one rejected file, the set-aside branch would never have
        // been checked.
        Assert.True(setAside > 0);
        Console.WriteLine($"damaged profiles: {setAside} set aside, {stillReadable} still readable");
    }

    /// <summary>
    /// Returns a spoiled copy of the file; kind selects the damage from 0 to 4, and the choices
    /// inside it come from the seeded random.
    /// </summary>
    private static byte[] Damage(byte[] good, Random random, int kind)
    {
        // The same good bytes serve all the seeds, so the damage must go into a copy.
        byte[] bytes = (byte[])good.Clone();
        switch (kind)
        {
            case 0: // truncated
                // The upper bound of Next is exclusive, so at least one byte is lost, and a length
                // of 0 gives an empty file.
                return bytes[..random.Next(bytes.Length)];
            case 1: // a few flipped bits
                // One to three flips. Two may hit the same bit and cancel out, so an undamaged
                // file is a possible result.
                for (int i = random.Next(1, 4); i > 0; i--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 2: // random bytes behind a valid header
                byte[] noise = new byte[random.Next(0, 600)];
                random.NextBytes(noise);
                // The first 17 bytes are the format's header record; keeping them gets the reader
                // past its first check and into the noise.
                return bytes[..17].Concat(noise).ToArray();
            case 3: // a hostile count written over any four bytes
                int[] counts = { int.MaxValue, int.MinValue, -1, 0x7FFFFFF0, 1 << 24, 65536 };
                // Leaves room for the four bytes of the count, so CopyTo cannot run past the end.
                int at = random.Next(bytes.Length - 4);
                BitConverter.GetBytes(counts[random.Next(counts.Length)]).CopyTo(bytes, at);
                return bytes;
            default: // a run of random bytes somewhere inside
                int start = random.Next(bytes.Length), length = random.Next(1, 32);
                // The run is cut off at the end of the file, so the length of the file stays the
                // same.
                for (int i = start; i < Math.Min(bytes.Length, start + length); i++) bytes[i] = (byte)random.Next(256);
                return bytes;
        }
    }
}
