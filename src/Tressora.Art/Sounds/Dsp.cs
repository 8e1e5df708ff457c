using Tressora.Engine.Audio;

namespace Tressora.Art.Sounds;

/// <summary>Shared building blocks of the sound kit: a sine table, envelopes, loop folding and the final conversion.</summary>
internal static class Dsp
{
    public const int SampleRate = 22050;
    public const float Sr = SampleRate;

    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSine();

    private static float[] BuildSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase given in cycles (any real number).</summary>
    public static float Sin(double phaseCycles)
    {
        double p = phaseCycles - Math.Floor(phaseCycles);
        double x = p * TableSize;
        int i = (int)x;
        float f = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Attack-then-exponential-decay envelope at <paramref name="t"/> seconds.</summary>
    public static float Pluck(float t, float attackSeconds, float decaySeconds)
    {
        if (t < 0f) return 0f;
        if (t < attackSeconds) return t / attackSeconds;
        return MathF.Exp(-(t - attackSeconds) / decaySeconds);
    }

    /// <summary>Rises over <paramref name="attackSeconds"/>, holds, falls over <paramref name="releaseSeconds"/> before <paramref name="lengthSeconds"/>.</summary>
    public static float Gate(float t, float lengthSeconds, float attackSeconds, float releaseSeconds)
    {
        if (t < 0f || t > lengthSeconds) return 0f;
        float a = attackSeconds > 0f ? MathF.Min(1f, t / attackSeconds) : 1f;
        float r = releaseSeconds > 0f ? MathF.Min(1f, (lengthSeconds - t) / releaseSeconds) : 1f;
        return SmoothStep(MathF.Min(a, r));
    }

    public static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/> folded into a loop of the buffer's length.</summary>
    public static void AddWrapped(float[] loop, long index, float value)
    {
        int n = loop.Length;
        int i = (int)(index % n);
        if (i < 0) i += n;
        loop[i] += value;
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopLength"/> samples from a longer bed: the part past the loop end is
    /// cross-faded (equal power) over the start, so the last sample flows into the first.
    /// </summary>
    public static float[] CrossfadeLoop(float[] bed, int loopLength)
    {
        int fade = bed.Length - loopLength;
        if (fade <= 0) throw new ArgumentException("bed must be longer than the loop", nameof(bed));
        var loop = new float[loopLength];
        Array.Copy(bed, loop, loopLength);
        for (int i = 0; i < fade && i < loopLength; i++)
        {
            float x = (i + 0.5f) / fade;
            float fadeIn = MathF.Sin(x * MathF.PI * 0.5f);
            float fadeOut = MathF.Cos(x * MathF.PI * 0.5f);
            loop[i] = bed[i] * fadeIn + bed[loopLength + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>Short fades at both ends of a one-shot so it starts and ends at rest (no click).</summary>
    public static void FadeEdges(float[] buffer, float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        int fin = Math.Min(buffer.Length, Samples(inSeconds));
        int fout = Math.Min(buffer.Length, Samples(outSeconds));
        for (int i = 0; i < fin; i++) buffer[i] *= (float)i / fin;
        for (int i = 0; i < fout; i++) buffer[buffer.Length - 1 - i] *= (float)i / fout;
    }

    /// <summary>Removes any constant offset (keeps loops and one-shots centred).</summary>
    public static void RemoveDc(float[] buffer)
    {
        double sum = 0;
        for (int i = 0; i < buffer.Length; i++) sum += buffer[i];
        float mean = (float)(sum / Math.Max(1, buffer.Length));
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    /// <summary>Scales to a given peak (0..1) and converts to a 16-bit clip.</summary>
    public static AudioClip ToClip(string name, float[] buffer, float peak)
    {
        float max = 1e-9f;
        for (int i = 0; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        float gain = peak / max;
        var pcm = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(buffer[i] * gain * 32767f), -32767f, 32767f);
        return new AudioClip(name, pcm, SampleRate);
    }
}
