/*
 * Synthesises short gibberish voice clips as raw float samples. Each public line is a table of key
 * frames handed to Speak, which sends a pulse-and-noise source through filters retuned from those
 * keys and returns a new buffer. Crowd runs the same routine six times at random pitches and mixes
 * the results. Random draws come from fixed seeds and no mutable state is shared between calls, so
 * output repeats exactly and SoundKit can render the lines in parallel.
 */
namespace Tressora.Art.Sounds;

/// <summary>
/// The customers' little voice lines: cute gibberish made by a formant voice. A glottal pulse train at the pitch
/// contour goes through three vowel resonances that glide between key frames; "m" is a closed-mouth hum.
/// </summary>
internal static class VoiceLines
{
    /// <summary>One key frame of a line: time, pitch, vowel, loudness and breathiness.</summary>
    private readonly record struct Key(float T, float F0, char Vowel, float Amp, float Breath = 0.03f);

    /// <summary>
    /// F1 to F3 are band-pass centres before formantScale is applied; A2 and A3 are gains relative
    /// to the first band.
    /// </summary>
    private readonly record struct Vowel(float F1, float F2, float F3, float A2, float A3);

    /// <summary>
    /// 'm' needs an entry even though Speak mutes its open sound, because glides to and from it
    /// interpolate these numbers. A letter outside the table throws during rendering.
    /// </summary>
    private static Vowel Formants(char v) => v switch
    {
        'a' => new(800f, 1250f, 2600f, 0.5f, 0.25f),
        'e' => new(480f, 1950f, 2700f, 0.45f, 0.3f),
        'i' => new(300f, 2300f, 3000f, 0.35f, 0.3f),
        'o' => new(500f, 880f, 2500f, 0.45f, 0.15f),
        'u' => new(330f, 800f, 2300f, 0.3f, 0.1f),
        'm' => new(260f, 1100f, 2300f, 0.05f, 0.02f),
        _ => throw new ArgumentOutOfRangeException(nameof(v)),
    };

    /// <summary>
    /// Scales the formant centres only, not the pitch: the first band of 'a' moves from 800 to 944
    /// Hz here, and to 752 Hz with Male.
    /// </summary>
    private const float Cute = 1.18f;  // a small, bright voice
    private const float Male = 0.94f;

    public static float[] Happy1() => Speak(Cute, 11,
        new(0.00f, 430, 'i', 0), new(0.03f, 440, 'i', 0.8f), new(0.09f, 470, 'a', 1), new(0.15f, 480, 'a', 0.9f),
        new(0.18f, 470, 'e', 0.15f), new(0.21f, 500, 'i', 0.7f), new(0.28f, 600, 'a', 1), new(0.40f, 640, 'e', 0.9f),
        new(0.50f, 580, 'i', 0.5f), new(0.58f, 540, 'i', 0));

    /// <summary>
    /// Three syllables: Amp is 0 from 0.13 to 0.15 s and from 0.28 to 0.30 s, and the high Breath
    /// on the silent keys makes each onset airy.
    /// </summary>
    public static float[] Happy2() => Speak(Cute, 12,
        new(0.00f, 520, 'e', 0, 0.5f), new(0.03f, 530, 'e', 0.9f, 0.15f), new(0.10f, 520, 'i', 0.6f), new(0.13f, 520, 'i', 0, 0.4f),
        new(0.15f, 540, 'e', 0, 0.5f), new(0.18f, 560, 'e', 0.9f, 0.15f), new(0.25f, 540, 'i', 0.6f), new(0.28f, 540, 'i', 0, 0.4f),
        new(0.30f, 580, 'e', 0, 0.5f), new(0.33f, 620, 'e', 1, 0.15f), new(0.45f, 560, 'i', 0.6f), new(0.52f, 520, 'i', 0));

    public static float[] HappyMale() => Speak(Male, 13,
        new(0.00f, 140, 'e', 0, 0.5f), new(0.04f, 150, 'e', 0.9f, 0.1f), new(0.14f, 160, 'i', 0.7f), new(0.18f, 160, 'i', 0),
        new(0.22f, 165, 'e', 0, 0.5f), new(0.26f, 175, 'e', 1, 0.1f), new(0.40f, 190, 'e', 0.9f), new(0.50f, 165, 'i', 0.5f),
        new(0.58f, 150, 'i', 0));

    public static float[] Hmm1() => Speak(Cute, 14,
        new(0.00f, 330, 'm', 0), new(0.04f, 320, 'm', 1), new(0.18f, 300, 'm', 0.9f), new(0.22f, 300, 'm', 0.05f),
        new(0.27f, 280, 'm', 0.05f, 0.4f), new(0.30f, 290, 'm', 0.9f), new(0.45f, 360, 'm', 1), new(0.55f, 380, 'm', 0));

    /// <summary>
    /// The 'u' key opens the mouth for a moment, so the hum swells into a vowel and closes again by
    /// 0.60 s.
    /// </summary>
    public static float[] Hmm2() => Speak(Cute, 15,
        new(0.00f, 330, 'm', 0, 0.3f), new(0.05f, 320, 'm', 0.9f), new(0.25f, 300, 'm', 1), new(0.45f, 340, 'u', 0.9f),
        new(0.60f, 430, 'm', 0.8f), new(0.68f, 440, 'm', 0));

    public static float[] HmmMale() => Speak(Male, 16,
        new(0.00f, 130, 'm', 0, 0.3f), new(0.05f, 128, 'm', 0.9f), new(0.28f, 118, 'm', 1), new(0.48f, 140, 'm', 0.9f),
        new(0.60f, 148, 'm', 0));

    public static float[] Surprise1() => Speak(Cute, 17,
        new(0.00f, 420, 'o', 0, 0.2f), new(0.04f, 480, 'o', 0.9f), new(0.14f, 680, 'o', 1), new(0.30f, 640, 'u', 1),
        new(0.45f, 520, 'u', 0.6f), new(0.52f, 500, 'u', 0));

    public static float[] Surprise2() => Speak(Cute, 18,
        new(0.00f, 450, 'u', 0), new(0.05f, 480, 'u', 0.8f), new(0.13f, 600, 'a', 1), new(0.28f, 660, 'o', 1),
        new(0.38f, 620, 'u', 0.7f), new(0.46f, 580, 'u', 0));

    public static float[] SurpriseMale() => Speak(Male, 19,
        new(0.00f, 140, 'u', 0), new(0.05f, 150, 'u', 0.8f), new(0.14f, 215, 'o', 1), new(0.30f, 200, 'a', 1),
        new(0.44f, 165, 'a', 0.6f), new(0.52f, 155, 'o', 0));

    /// <summary>A few overlapping "yay"s at different pitches, for the picture's cheer.</summary>
    public static float[] Crowd(float lengthSeconds)
    {
        var mix = new float[Dsp.Samples(lengthSeconds)];
        var rng = new SoundRandom(77);
        // Even voices are high and bright, odd ones low. The order of the draws from rng matters:
        // moving or adding one changes every later voice.
        for (int k = 0; k < 6; k++)
        {
            float start = rng.Range(0.15f, 0.6f);
            float f0 = k % 2 == 0 ? rng.Range(380f, 520f) : rng.Range(150f, 220f);
            float scale = k % 2 == 0 ? 1.12f : 0.95f;
            float[] yay = Speak(scale, (uint)(100 + k),
                new(0.00f, f0 * 0.9f, 'i', 0), new(0.05f, f0, 'a', 0.9f), new(0.35f, f0 * 1.25f, 'a', 1), new(0.8f, f0 * 1.1f, 'e', 0.7f),
                new(1.1f + rng.Range(0f, 0.3f), f0 * 0.95f, 'i', 0));
            int at = Dsp.Samples(start);
            float gain = rng.Range(0.5f, 1f);
            // A voice that runs past the end is cut off. The latest possible end is about 0.6 +
            // 1.4 + 0.03 = 2.03 s, so a shorter mix can lose tails.
            for (int i = 0; i < yay.Length && at + i < mix.Length; i++) mix[at + i] += yay[i] * gain;
        }
        return mix;
    }

    /// <summary>
    /// Keys must be non-empty, start at time 0 and rise in time. Callers give the first and last
    /// key Amp 0 so that the voice starts and ends in silence.
    /// </summary>
    private static float[] Speak(float formantScale, uint seed, params Key[] keys)
    {
        float length = keys[^1].T + 0.03f;
        var b = new float[Dsp.Samples(length)];
        var rng = new SoundRandom(seed);
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        var nasal = Biquad.LowPass(Dsp.Sr, 900f, 0.7f);
        double phase = 0;
        float prevFlow = 0f;
        int k = 0;
        Vowel v = default;
        float amp = 0f, breath = 0f, f0 = keys[0].F0, mouth = 1f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / Dsp.Sr;
            // Filter coefficients are costly to recompute, so the controls move once per 32
            // samples, about 1.5 ms. Sample 0 qualifies, so they are set before first use.
            if (i % 32 == 0)
            {
                while (k < keys.Length - 2 && t > keys[k + 1].T) k++;
                Key a = keys[k], c = keys[Math.Min(k + 1, keys.Length - 1)];
                // Two keys at the same time would divide by zero, so the later one wins. In Happy1
                // near t = 0.06, halfway from 'i' at 440 to 'a' at 470, x is 0.5 and f0 is 455.
                float x = c.T > a.T ? Dsp.SmoothStep((t - a.T) / (c.T - a.T)) : 1f;
                Vowel va = Formants(a.Vowel), vc = Formants(c.Vowel);
                v = new Vowel(Lerp(va.F1, vc.F1, x), Lerp(va.F2, vc.F2, x), Lerp(va.F3, vc.F3, x), Lerp(va.A2, vc.A2, x), Lerp(va.A3, vc.A3, x));
                amp = Lerp(a.Amp, c.Amp, x);
                breath = Lerp(a.Breath, c.Breath, x);
                f0 = Lerp(a.F0, c.F0, x);
                mouth = Lerp(a.Vowel == 'm' ? 0f : 1f, c.Vowel == 'm' ? 0f : 1f, x);
                f1.SetBandPass(Dsp.Sr, v.F1 * formantScale, 5f);
                f2.SetBandPass(Dsp.Sr, v.F2 * formantScale, 8f);
                f3.SetBandPass(Dsp.Sr, v.F3 * formantScale, 10f);
            }
            // Glottal flow: a smooth rise and quicker fall each period; its slope is the excitation.
            float vibrato = 1f + 0.012f * Dsp.Sin(t * 6.0);
            // Accumulating phase, rather than multiplying f0 by t, keeps the wave continuous while
            // the pitch glides.
            phase += f0 * vibrato / Dsp.Sr;
            float p = (float)(phase - Math.Floor(phase));
            // Flow climbs from 0 to 1 at p = 0.6 and is back at 0 by p = 0.85; beyond that the
            // cosine would go negative, so the next line holds it at 0.
            float flow = p < 0.6f ? 0.5f * (1f - MathF.Cos(MathF.PI * p / 0.6f)) : MathF.Cos(MathF.PI * (p - 0.6f) / 0.5f);
            if (p >= 0.85f) flow = 0f;
            float source = (flow - prevFlow) * 12f;
            prevFlow = flow;
            source = source * (1f - breath) + rng.NextSigned() * breath * 0.5f;
            float open = f1.Process(source) + v.A2 * f2.Process(source) * 1.6f + v.A3 * f3.Process(source) * 2f;
            float hum = nasal.Process(source) * 0.9f;
            // All filters run even when muted, so their state is already current when mouth blends
            // between vowel and hum.
            b[i] = (open * mouth + hum * (1f - mouth)) * amp;
        }
        var lp = Biquad.LowPass(Dsp.Sr, 7000f, 0.7f);
        lp.Process(b);
        Dsp.RemoveDc(b);
        // Fading comes last because removing the offset can lift the silent ends away from zero,
        // which would click.
        Dsp.FadeEdges(b, 0.005f, 0.03f);
        return b;
    }

    private static float Lerp(float a, float b, float x) => a + (b - a) * x;
}
