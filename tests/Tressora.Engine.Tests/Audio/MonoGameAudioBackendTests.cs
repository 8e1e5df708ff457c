/*
 * Checks the sound backend twice over: in the test process, on whatever device it has, and in
 * child processes whose environment chooses the OpenAL driver. RunChild starts this same test
 * assembly again with a mode in an environment variable and hands back its exit code and all its
 * text. The child tests read that text for words such as "silent=True". The wave test also opens
 * the file the driver wrote and has PeakOfWave measure it, so the proof there does not rest on the
 * child's word.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Tressora.Engine.Audio;

namespace Tressora.Engine.Tests.Audio;

public class MonoGameAudioBackendTests
{
    [Fact]
    public void Backend_in_this_process_plays_or_says_it_is_silent()
    {
        // Whatever device this process has (ALSOFT_DRIVERS=null opens one that plays nothing): a backend that opened
        // it plays a looping clip and logs nothing; one that could not says so once and plays silently.
        var lines = new List<string>();
        using var backend = new MonoGameAudioBackend(lines.Add);
        // 2205 samples at 22050 a second last only 0.1 s; Loop keeps the clip playing however late
        // IsPlaying is read.
        var channel = new AudioChannel(backend, new AudioClip("Tone", new short[2205], 22050)) { Loop = true };
        channel.Play();
        if (backend.IsSilent)
        {
            Assert.StartsWith("audio: no sound device", Assert.Single(lines));
        }
        else
        {
            Assert.Empty(lines);
            Assert.True(channel.IsPlaying, "a looping clip on an open device is playing");
        }
        // Mute, Stop and Dispose run after either branch, so they have to work on a silent backend
        // as well.
        channel.Mute = true;
        channel.Stop();
        Assert.False(channel.IsPlaying);
        channel.Dispose();
    }

    [Fact]
    public void No_sound_driver_at_all_gives_a_silent_backend_and_one_log_line()
    {
        ChildResult child = RunChild("nodevice", new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-driver" });
        Assert.True(child.ExitCode == 0, child.Output);
        Assert.Contains("silent=True", child.Output);
        // Single fails on no match as well as on two, so the log line must be there and must not
        // repeat.
        Assert.Single(child.Output.Split('\n'), l => l.StartsWith("log: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_really_plays_through_openal_into_the_wave_writer()
    {
        string dir = Directory.CreateTempSubdirectory("tressora-audio-").FullName;
        try
        {
            string wav = Path.Combine(dir, "out.wav");
            string conf = Path.Combine(dir, "alsoft.conf");
            // The int16 samples asked for here are one of the two layouts PeakOfWave can read.
            File.WriteAllText(conf, $"[general]\ndrivers=wave\nsample-type=int16\nchannels=mono\n\n[wave]\nfile={wav}\n");
            ChildResult child = RunChild("wave", new Dictionary<string, string>
            {
                ["ALSOFT_DRIVERS"] = "wave",
                ["ALSOFT_CONF"] = conf,
            });
            Assert.True(child.ExitCode == 0, child.Output);
            Assert.Contains("silent=False", child.Output);
            Assert.Contains("playing=True", child.Output);
            Assert.Contains("playingAfterEnd=False", child.Output);

            // The child could report a playing clip while the device got only zeros; 0.2 of full
            // scale is about 6554 in 16-bit samples.
            float peak = PeakOfWave(File.ReadAllBytes(wav));
            Assert.True(peak > 0.2f, $"peak {peak} in the device's output; child said:\n{child.Output}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private readonly record struct ChildResult(int ExitCode, string Output);

    private static ChildResult RunChild(string mode, Dictionary<string, string> environment)
    {
        string self = typeof(MonoGameAudioBackendTests).Assembly.Location;
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(self);
        // The assembly is both the program and its own startup hook: the runtime runs the hook
        // before the program's entry point, and the mode variable set next goes along with it.
        info.Environment["DOTNET_STARTUP_HOOKS"] = self;
        info.Environment[StartupHook.ModeVariable] = mode;
        // Must come before the loop below: an inherited setting is dropped, and the wave test then
        // puts its own in.
        info.Environment.Remove("ALSOFT_CONF");
        foreach (KeyValuePair<string, string> pair in environment) info.Environment[pair.Key] = pair.Value;
        using Process process = Process.Start(info)!;
        // Both pipes are drained at once. Read one after the other, a child that filled the second
        // pipe would block and the first would never end.
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000)) process.Kill();
        return new ChildResult(process.ExitCode, output + stderr.Result);
    }

    /// <summary>Largest sample in the data chunk (read to the end of the file: the writer may not have closed it).</summary>
    private static float PeakOfWave(byte[] file)
    {
        // The first chunk starts at 12, after "RIFF", the four size bytes and "WAVE".
        int pos = 12, bits = 16, format = 1;
        float peak = 0f;
        while (pos + 8 <= file.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(file, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(pos + 4));
            int body = pos + 8;
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 14));
                // 0xFFFE marks the extensible header, where the real format number is in the first
                // two bytes of the sub-format at offset 24.
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 24));
            }
            else if (id == "data")
            {
                int step = bits / 8;
                for (int i = body; i + step <= file.Length; i += step)
                {
                    // A 16-bit sample of -16384 becomes 0.5. Any other layout counts as 0, so the
                    // peak check fails instead of passing on misread data.
                    float v = format == 3 && bits == 32
                        ? BinaryPrimitives.ReadSingleLittleEndian(file.AsSpan(i))
                        : bits == 16 ? BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(i)) / 32768f
                        : 0f;
                    peak = MathF.Max(peak, MathF.Abs(v));
                }
                return peak;
            }
            // Chunks are padded to an even length: a size of 17 moves on by 18 bytes after the
            // header.
            pos = body + size + (size & 1);
        }
        return peak;
    }
}
