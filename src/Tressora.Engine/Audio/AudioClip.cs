namespace Tressora.Engine.Audio;

/// <summary>
/// A sound held in memory as signed 16-bit PCM. Stereo samples are interleaved (left, right).
/// Clips are immutable after creation so that backends may cache their own copy per clip.
/// </summary>
public sealed class AudioClip
{
    /// <param name="name">The name the game uses for the sound.</param>
    /// <param name="samples">PCM samples; for stereo the count must be even (interleaved frames).</param>
    /// <param name="sampleRate">Frames per second, 8000 to 48000.</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "mono or stereo only");
        if (sampleRate is < 8000 or > 48000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "8000 to 48000 Hz");
        if (samples.Length % channels != 0) throw new ArgumentException("stereo samples must come in pairs", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The clip's name, as sounds are looked up and recorded.</summary>
    public string Name { get; }

    /// <summary>Interleaved PCM samples. Do not change them after the clip has been given to a backend.</summary>
    public short[] Samples { get; }

    /// <summary>Frames per second (Hz).</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Number of frames (samples per channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length of the clip in seconds.</summary>
    public float DurationSeconds => (float)FrameCount / SampleRate;

    /// <summary>The name and length, for logs.</summary>
    public override string ToString() => $"{Name} ({DurationSeconds:0.###} s)";
}
