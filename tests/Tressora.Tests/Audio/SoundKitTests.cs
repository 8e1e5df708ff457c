/*
 * Checks the game's built sound kit, from the loudness and loop seams of its clips to the WAV
 * files and sound table made from it. One lazily built kit serves all the test cases, and only the
 * repeatability test builds a second one to compare with it. Levels turns raw 16-bit samples into
 * peak and RMS fractions of full scale, which the loudness test judges and the repeatability test
 * reports.
 */
using Tressora.Art.Sounds;
using Tressora.Audio;
using Tressora.Engine.Audio;
using Xunit.Abstractions;

namespace Tressora.Tests.Audio;

public class SoundKitTests(ITestOutputHelper output)
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the kit sits in a static Lazy: the
    /// first case to ask pays for the build and the rest reuse it.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, SoundKitEntry>> Kit = new(SoundKit.Build);

    /// <summary>Every name the game asks for.</summary>
    public static TheoryData<string> GameSoundNames() =>
    [
        "BGM", "BGMChristmas", "Shampoo", "Shower", "HairDryer", "HairSpray", "Towel", "Comb", "Curl", "Braid", "Scissors",
        "ToolClick", "SprayClick", "Acc1", "Acc2", "Happy1", "Happy2", "HappyMale", "Hmm1", "Hmm2", "HmmMale",
        "Surprise1", "Surprise2", "SurpriseMale", "Button", "LeftRight", "LoginReward", "GetHeart",
        "Camera", "CameraFocus", "CameraCheers", "Selfie",
    ];

    [Theory]
    [MemberData(nameof(GameSoundNames))]
    public void Every_game_sound_exists_is_audible_and_does_not_clip(string name)
    {
        Assert.True(Kit.Value.TryGetValue(name, out SoundKitEntry? entry), name);
        AudioClip clip = entry!.Clip;
        Assert.Equal(name, clip.Name);
        (float peak, float rms) = Levels(clip.Samples);
        // A fraction of full scale: 0.95 is a sample of about 31130 out of 32768, which leaves
        // headroom below clipping.
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.02f, $"{name} rms {rms}");
        Assert.InRange(entry.Volume, 0.05f, 1f);
    }

    [Theory]
    [InlineData("BGM")]
    [InlineData("BGMChristmas")]
    [InlineData("Shampoo")]
    [InlineData("Shower")]
    [InlineData("HairDryer")]
    [InlineData("HairSpray")]
    [InlineData("Towel")]
    [InlineData("Comb")]
    [InlineData("Curl")]
    [InlineData("Braid")]
    [InlineData("Scissors")]
    public void Loops_join_without_a_jump(string name)
    {
        SoundKitEntry entry = Kit.Value[name];
        Assert.True(entry.Loop);
        short[] s = entry.Clip.Samples;
        var steps = new int[s.Length - 1];
        // Subtracting shorts gives an int, so even a jump of 65535 does not overflow.
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // With 22050 samples there are 22049 sorted steps and the index is 21938. Comparing with
        // this step, not the largest, keeps a few sharp transients from excusing an audible seam.
        int typicalLarge = steps[(int)(steps.Length * 0.995)];
        int seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= typicalLarge, $"{name}: seam step {seam}, 99.5% of steps are below {typicalLarge}");
        if (name.StartsWith("BGM", StringComparison.Ordinal)) Assert.True(entry.Clip.DurationSeconds >= 30f);
    }

    [Fact]
    public void Builds_are_identical_and_the_figures_are_reported()
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        IReadOnlyDictionary<string, SoundKitEntry> again = SoundKit.Build();
        output.WriteLine($"kit built in {started.ElapsedMilliseconds} ms");
        string? dump = Environment.GetEnvironmentVariable("TRESSORA_SOUND_DUMP");
        if (!string.IsNullOrEmpty(dump)) Directory.CreateDirectory(dump);
        foreach ((string name, SoundKitEntry entry) in Kit.Value)
        {
            Assert.Equal(entry.Clip.Samples, again[name].Clip.Samples);
            (float peak, float rms) = Levels(entry.Clip.Samples);
            output.WriteLine($"{name,-14} {entry.Clip.DurationSeconds,7:0.000} s  peak {peak:0.00}  rms {20 * Math.Log10(rms),6:0.0} dBFS  volume {entry.Volume}");
            // WAV files are written only when the variable names a folder; an ordinary run leaves
            // nothing on disk.
            if (!string.IsNullOrEmpty(dump)) WavWriter.Write(Path.Combine(dump, name + ".wav"), entry.Clip);
        }
    }

    [Fact]
    public void Wav_writer_writes_a_pcm_header_and_every_sample()
    {
        var clip = new AudioClip("T", [1, -2, 32767, -32767], 22050);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        byte[] b = stream.ToArray();
        // A 44-byte header plus four samples of two bytes. Offset 24 holds the sample rate, 40 the
        // data length, and 50 is the fourth sample (44 + 3 * 2).
        Assert.Equal(44 + 8, b.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal(22050, BitConverter.ToInt32(b, 24));
        Assert.Equal(8, BitConverter.ToInt32(b, 40));
        Assert.Equal(-32767, BitConverter.ToInt16(b, 50));
    }

    [Fact]
    public void Sound_table_from_the_kit_keeps_every_name_in_order()
    {
        Sound[] table = SoundTable.FromKit(Kit.Value);
        Assert.Equal(SoundKit.Names, table.Select(s => s.name));
        Assert.All(table, s => Assert.NotNull(s.clip));
        Assert.True(table[0].loop);
    }

    private static (float Peak, float Rms) Levels(short[] samples)
    {
        double sum = 0;
        int peak = 0;
        foreach (short v in samples)
        {
            sum += (double)v * v;
            // Widened first because Math.Abs on a short throws for -32768; as an int it gives a
            // peak of exactly 1.
            peak = Math.Max(peak, Math.Abs((int)v));
        }
        return (peak / 32768f, (float)(Math.Sqrt(sum / samples.Length) / 32768));
    }
}
