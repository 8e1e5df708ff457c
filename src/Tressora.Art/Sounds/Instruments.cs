/*
 * Synthesises single notes and drum hits, shaping oscillators or seeded noise with a Dsp envelope
 * and mixing each sample in through Dsp.AddWrapped. Music passes its loop buffer, while
 * EffectSounds passes one-shot buffers to Bell and sizes them so that nothing wraps. Samples are
 * added, never replaced, so instruments can be rendered in any order, and velocity is a plain gain
 * with no limit on the sum. No state survives a call; the buffer must not be empty, since
 * positions are taken modulo its length.
 */
namespace Tressora.Art.Sounds;

/// <summary>
/// The music's instruments. Each adds one note into a loop buffer, folding any tail past the end back to the start,
/// so a track rendered this way repeats without a seam.
/// </summary>
internal static class Instruments
{
    /// <summary>Plucked string (Karplus-Strong with a fractional delay): ukulele-like strums and pizzicato.</summary>
    public static void Pluck(float[] loop, long start, float hz, float lengthSeconds, float velocity, uint seed, float brightness = 0.5f)
    {
        // One period of the note in samples, so hz must be above zero. 440 Hz gives 50.11 and a
        // line of 52 slots; the read point then falls between the values written 51 and 50 steps
        // earlier, which keeps the pitch finer than whole samples allow.
        float delay = Dsp.Sr / hz;
        int size = (int)delay + 2;
        var line = new float[size];
        var rng = new SoundRandom(seed);
        float lp = 0f;
        for (int i = 0; i < size; i++)
        {
            float n = rng.NextSigned();
            lp += (n - lp) * (0.25f + 0.6f * brightness); // softer pick for a warm tone
            line[i] = lp;
        }
        // The string rings 0.35 s past its written length, up to 2.5 s in all, and so overlaps the
        // next note.
        float ring = MathF.Min(lengthSeconds + 0.35f, 2.5f);
        int total = Dsp.Samples(ring);
        int release = Dsp.Samples(0.12f);
        // Must stay below 1 or the string would not die away; brightness 0.5 gives 0.994.
        float damping = 0.996f - 0.004f * (1f - brightness);
        float write = 0f;
        float prev = 0f;
        for (int i = 0; i < total; i++)
        {
            // Read the sample "delay" samples back with linear interpolation.
            float readPos = write - delay;
            while (readPos < 0) readPos += size;
            int r0 = (int)readPos;
            float frac = readPos - r0;
            // Both indexes wrap because r0 + 1 can equal size.
            float a = line[r0 % size], b = line[(r0 + 1) % size];
            float x = a + (b - a) * frac;
            // Averaging neighbouring samples dulls high harmonics faster than low ones on every
            // trip round the line, as a real string does.
            float y = damping * 0.5f * (x + prev);
            prev = x;
            int w = (int)write;
            line[w] = y;
            write = (w + 1) % size;
            // A straight fade over the last 0.12 s, so a string that is still sounding does not
            // stop with a click.
            float env = i > total - release ? (float)(total - i) / release : 1f;
            Dsp.AddWrapped(loop, start + i, x * velocity * env);
        }
    }

    /// <summary>Soft flute-like lead with delayed vibrato.</summary>
    public static void Flute(float[] loop, long start, float hz, float lengthSeconds, float velocity)
    {
        int total = Dsp.Samples(lengthSeconds + 0.12f);
        double phase = 0;
        for (int i = 0; i < total; i++)
        {
            float t = i / Dsp.Sr;
            // SmoothStep clamps its input, so there is no vibrato before 0.12 s and full depth
            // from 0.37 s, where 440 Hz swings by about 1.8 Hz.
            float vib = 1f + 0.004f * Dsp.SmoothStep((t - 0.12f) / 0.25f) * Dsp.Sin(t * 5.3);
            // The pitch varies, so phase is accumulated rather than computed from t.
            phase += hz * vib / Dsp.Sr;
            float s = Dsp.Sin(phase) + 0.18f * Dsp.Sin(phase * 2) + 0.05f * Dsp.Sin(phase * 3);
            float env = Dsp.Gate(t, lengthSeconds + 0.12f, 0.04f, 0.14f);
            Dsp.AddWrapped(loop, start + i, s * env * velocity);
        }
    }

    /// <summary>Mallet/celesta bell: partials with their own decays and a short bright strike.</summary>
    public static void Bell(float[] loop, long start, float hz, float velocity, float decaySeconds, bool glockenspiel)
    {
        // The three tables run in parallel: entry k holds one partial's pitch ratio, level and
        // share of the decay time.
        ReadOnlySpan<float> ratios = glockenspiel ? [1f, 2.76f, 5.40f, 8.93f] : [1f, 2f, 3.01f, 4.16f];
        ReadOnlySpan<float> amps = glockenspiel ? [1f, 0.32f, 0.12f, 0.05f] : [1f, 0.4f, 0.14f, 0.08f];
        ReadOnlySpan<float> decays = glockenspiel ? [1f, 0.45f, 0.2f, 0.1f] : [1f, 0.55f, 0.3f, 0.18f];
        // Callers rely on this limit of four decays when they size a one-shot buffer.
        int total = Dsp.Samples(decaySeconds * 4f);
        for (int k = 0; k < ratios.Length; k++)
        {
            float f = hz * ratios[k];
            // Partials above 9922.5 Hz are skipped because they would come close to or pass half
            // the sample rate and alias. A glockenspiel E7 (2637 Hz) keeps its 2.76 partial at
            // 7278 Hz and loses the 5.40 one.
            if (f > Dsp.Sr * 0.45f) continue;
            float tau = decaySeconds * decays[k];
            // Seven time constants leave under 0.1% of the level, so short partials stop early.
            // The fundamental meets the four-decay limit first, at about 2%.
            int count = Math.Min(total, Dsp.Samples(tau * 7f));
            for (int i = 0; i < count; i++)
            {
                float t = i / Dsp.Sr;
                float env = Dsp.Pluck(t, 0.002f, tau);
                Dsp.AddWrapped(loop, start + i, Dsp.Sin(f * t) * amps[k] * env * velocity);
            }
        }
    }

    /// <summary>Round bass: sine with a little second and third harmonic, plucked and gated.</summary>
    public static void Bass(float[] loop, long start, float hz, float lengthSeconds, float velocity)
    {
        int total = Dsp.Samples(lengthSeconds + 0.06f);
        for (int i = 0; i < total; i++)
        {
            float t = i / Dsp.Sr;
            double p = hz * t;
            float s = Dsp.Sin(p) + 0.3f * Dsp.Sin(p * 2) + 0.08f * Dsp.Sin(p * 3);
            // Pluck supplies the 8 ms attack, so the gate's attack is zero; the gate only closes
            // the note over the added 0.06 s.
            float env = Dsp.Pluck(t, 0.008f, 0.5f) * Dsp.Gate(t, lengthSeconds + 0.06f, 0f, 0.06f);
            Dsp.AddWrapped(loop, start + i, s * env * velocity);
        }
    }

    /// <summary>Warm pad: two slightly detuned voices, slow attack and release.</summary>
    public static void Pad(float[] loop, long start, float hz, float lengthSeconds, float velocity)
    {
        // The added 0.4 s lets one chord fade beneath the next; the 0.45 s release begins 0.05 s
        // before the written end.
        float length = lengthSeconds + 0.4f;
        int total = Dsp.Samples(length);
        // The two voices drift against each other at 0.46% of the pitch, about two slow beats a
        // second at 440 Hz.
        float f1 = hz * 1.0023f, f2 = hz * 0.9977f;
        for (int i = 0; i < total; i++)
        {
            float t = i / Dsp.Sr;
            float s = Dsp.Sin(f1 * t) + Dsp.Sin(f2 * t) + 0.25f * Dsp.Sin(2 * f1 * t) + 0.08f * Dsp.Sin(3 * f2 * t);
            float env = Dsp.Gate(t, length, 0.3f, 0.45f);
            Dsp.AddWrapped(loop, start + i, s * 0.5f * env * velocity);
        }
    }

    /// <summary>Soft kick: a falling sine thump.</summary>
    public static void Kick(float[] loop, long start, float velocity)
    {
        int total = Dsp.Samples(0.22f);
        double phase = 0;
        for (int i = 0; i < total; i++)
        {
            float t = i / Dsp.Sr;
            // Falls from 128 Hz towards 48 Hz, reaching about 77 Hz after 30 ms; the quick drop
            // makes the thump.
            float f = 48f + 80f * MathF.Exp(-t / 0.03f);
            phase += f / Dsp.Sr;
            float env = Dsp.Pluck(t, 0.002f, 0.09f);
            Dsp.AddWrapped(loop, start + i, Dsp.Sin(phase) * env * velocity);
        }
    }

    /// <summary>Gentle snap (finger-snap/rim) from band-passed noise.</summary>
    public static void Snap(float[] loop, long start, float velocity, uint seed)
    {
        var rng = new SoundRandom(seed);
        var bp = Biquad.BandPass(Dsp.Sr, 1900f, 1.1f);
        int total = Dsp.Samples(0.16f);
        for (int i = 0; i < total; i++)
        {
            float t = i / Dsp.Sr;
            float env = Dsp.Pluck(t, 0.001f, 0.035f);
            Dsp.AddWrapped(loop, start + i, bp.Process(rng.NextSigned()) * env * velocity);
        }
    }

    /// <summary>Shaker tick from high noise.</summary>
    public static void Shaker(float[] loop, long start, float velocity, uint seed)
    {
        var rng = new SoundRandom(seed);
        var hp = Biquad.HighPass(Dsp.Sr, 5500f);
        int total = Dsp.Samples(0.09f);
        for (int i = 0; i < total; i++)
        {
            float t = i / Dsp.Sr;
            // The 6 ms attack is slower than the snap's 1 ms, which gives a soft swish instead of
            // a hit.
            float env = Dsp.Pluck(t, 0.006f, 0.02f);
            Dsp.AddWrapped(loop, start + i, hp.Process(rng.NextSigned()) * env * velocity);
        }
    }

    /// <summary>A shake of sleigh bells: several small jingles a few milliseconds apart.</summary>
    public static void SleighBells(float[] loop, long start, float velocity, uint seed)
    {
        var rng = new SoundRandom(seed);
        int jingles = 5;
        for (int j = 0; j < jingles; j++)
        {
            // Each jingle starts up to 30 ms late, at most about 661 samples, so the five do not
            // strike as one.
            long at = start + Dsp.Samples(rng.Range(0f, 0.03f));
            float f1 = rng.Range(3600f, 5200f);
            float f2 = f1 * rng.Range(1.41f, 1.52f);
            float tau = rng.Range(0.03f, 0.07f);
            float amp = velocity * rng.Range(0.5f, 1f);
            int total = Dsp.Samples(tau * 6f);
            for (int i = 0; i < total; i++)
            {
                float t = i / Dsp.Sr;
                float env = Dsp.Pluck(t, 0.0015f, tau);
                // The noise comes from the generator that also picks the next jingle's pitch and
                // timing, so changing a jingle's length alters those after it.
                float s = Dsp.Sin(f1 * t) + 0.6f * Dsp.Sin(f2 * t) + 0.35f * rng.NextSigned();
                Dsp.AddWrapped(loop, at + i, s * env * amp);
            }
        }
    }
}
