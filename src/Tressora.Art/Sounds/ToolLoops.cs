namespace Tressora.Art.Sounds;

/// <summary>
/// The tool sounds that loop while the finger is down. Steady beds are cross-faded into a loop; repeated events
/// (snips, ticks, pulses) are folded into the loop buffer, so every loop end flows into its start.
/// </summary>
internal static class ToolLoops
{
    private const float Fade = 0.25f;

    /// <summary>Foamy squish: soft wet noise that swells, with small bubble pops.</summary>
    public static float[] Shampoo()
    {
        const float seconds = 2f;
        float[] bed = NoiseBed(seconds, 101, (ref SoundRandom rng, ref Biquad f, float t, float n) =>
        {
            float swell = 0.55f + 0.45f * Dsp.Sin(t * 2.5) * Dsp.Sin(t * 0.9 + 0.2);
            return f.Process(n) * swell;
        }, Biquad.BandPass(Dsp.Sr, 700f, 0.8f));
        float[] loop = Dsp.CrossfadeLoop(bed, Dsp.Samples(seconds));
        var rng = new SoundRandom(7);
        for (int k = 0; k < 22; k++) Pop(loop, Dsp.Samples(rng.Range(0, seconds)), rng.Range(500f, 1400f), rng.Range(0.25f, 0.6f));
        return Finish(loop, 6000f);
    }

    /// <summary>Shower: steady water noise with droplet patter.</summary>
    public static float[] Shower()
    {
        const float seconds = 2f;
        var hp = Biquad.HighPass(Dsp.Sr, 350f);
        float[] bed = NoiseBed(seconds, 202, (ref SoundRandom rng, ref Biquad f, float t, float n) =>
        {
            float flutter = 0.85f + 0.15f * rng.NextSigned();
            return f.Process(n) * flutter;
        }, Biquad.LowPass(Dsp.Sr, 4200f, 0.6f));
        hp.Process(bed);
        float[] loop = Dsp.CrossfadeLoop(bed, Dsp.Samples(seconds));
        var rng = new SoundRandom(9);
        for (int k = 0; k < 60; k++) Pop(loop, Dsp.Samples(rng.Range(0, seconds)), rng.Range(1500f, 3500f), rng.Range(0.05f, 0.18f));
        return Finish(loop, 7000f);
    }

    /// <summary>Hair dryer: motor hum (whole cycles in the loop) under a fan whoosh.</summary>
    public static float[] HairDryer()
    {
        const float seconds = 2f;
        int n = Dsp.Samples(seconds);
        float[] bed = NoiseBed(seconds, 303, (ref SoundRandom rng, ref Biquad f, float t, float x) => f.Process(x) * 0.9f,
            Biquad.LowPass(Dsp.Sr, 1800f, 0.7f));
        float[] loop = Dsp.CrossfadeLoop(bed, n);
        const float hum = 118f; // 236 cycles in 2 s: the hum joins up at the loop point
        for (int i = 0; i < n; i++)
        {
            float t = i / Dsp.Sr;
            float wobble = 1f + 0.08f * Dsp.Sin(t * 4.0); // 8 cycles per loop
            loop[i] += (0.16f * Dsp.Sin(hum * t) + 0.09f * Dsp.Sin(2 * hum * t) + 0.05f * Dsp.Sin(4 * hum * t)) * wobble;
        }
        return Finish(loop, 6000f);
    }

    /// <summary>Hair spray: two hiss pulses per second.</summary>
    public static float[] HairSpray()
    {
        const float seconds = 1f;
        var loop = new float[Dsp.Samples(seconds)];
        var rng = new SoundRandom(404);
        ReadOnlySpan<float> starts = [0.02f, 0.52f];
        foreach (float s in starts)
        {
            var hp = Biquad.HighPass(Dsp.Sr, 3200f);
            var lp = Biquad.LowPass(Dsp.Sr, 9000f);
            int len = Dsp.Samples(0.34f);
            int at = Dsp.Samples(s);
            for (int i = 0; i < len; i++)
            {
                float t = i / Dsp.Sr;
                float env = Dsp.Gate(t, 0.34f, 0.015f, 0.12f);
                Dsp.AddWrapped(loop, at + i, lp.Process(hp.Process(rng.NextSigned())) * env);
            }
        }
        return Finish(loop, 9500f);
    }

    /// <summary>Towel: rubbing back and forth three times a second.</summary>
    public static float[] Towel()
    {
        const float seconds = 2f;
        var loop = new float[Dsp.Samples(seconds)];
        var rng = new SoundRandom(505);
        var bp = Biquad.BandPass(Dsp.Sr, 1200f, 0.6f);
        for (int pass = 0; pass < 2; pass++) // the first pass only settles the filter
        {
            for (int i = 0; i < loop.Length; i++)
            {
                float t = i / Dsp.Sr;
                float stroke = MathF.Abs(Dsp.Sin(t * 1.5)); // 6 strokes in 2 s
                float rough = 0.8f + 0.2f * rng.NextSigned();
                float y = bp.Process(rng.NextSigned()) * (0.15f + stroke * stroke) * rough;
                if (pass == 1) loop[i] = y;
            }
        }
        return Finish(loop, 5000f);
    }

    /// <summary>Comb: strokes of tiny ticks as the teeth pass through the hair.</summary>
    public static float[] Comb()
    {
        const float seconds = 1.2f;
        var loop = new float[Dsp.Samples(seconds)];
        var rng = new SoundRandom(606);
        ReadOnlySpan<float> strokes = [0.05f, 0.65f];
        foreach (float s in strokes)
        {
            int ticks = 18;
            for (int k = 0; k < ticks; k++)
            {
                float at = s + k * 0.022f + rng.Range(-0.003f, 0.003f);
                float amp = MathF.Sin(MathF.PI * (k + 0.5f) / ticks) * rng.Range(0.5f, 1f);
                Tick(loop, Dsp.Samples(at), rng.Range(2600f, 4200f), amp, rng.NextUInt());
            }
            // The soft brush of the hair under the ticks.
            var bp = Biquad.BandPass(Dsp.Sr, 2500f, 0.7f);
            int len = Dsp.Samples(0.42f);
            for (int i = 0; i < len; i++)
                Dsp.AddWrapped(loop, Dsp.Samples(s) + i, bp.Process(rng.NextSigned()) * 0.12f * Dsp.Gate(i / Dsp.Sr, 0.42f, 0.05f, 0.15f));
        }
        return Finish(loop, 8000f);
    }

    /// <summary>Curling iron: steam hiss with crackles.</summary>
    public static float[] Curl()
    {
        const float seconds = 2f;
        float[] bed = NoiseBed(seconds, 707, (ref SoundRandom rng, ref Biquad f, float t, float n) =>
        {
            float breathe = 0.7f + 0.3f * Dsp.Sin(t * 1.5 + 0.1);
            return f.Process(n) * breathe * 0.6f;
        }, Biquad.HighPass(Dsp.Sr, 2500f, 0.6f));
        float[] loop = Dsp.CrossfadeLoop(bed, Dsp.Samples(seconds));
        var rng = new SoundRandom(77);
        for (int k = 0; k < 90; k++) Tick(loop, Dsp.Samples(rng.Range(0, seconds)), rng.Range(1500f, 5000f), rng.Range(0.1f, 0.5f), rng.NextUInt());
        return Finish(loop, 8500f);
    }

    /// <summary>Braiding: soft swishes as strands cross over.</summary>
    public static float[] Braid()
    {
        const float seconds = 1.6f;
        var loop = new float[Dsp.Samples(seconds)];
        var rng = new SoundRandom(808);
        ReadOnlySpan<float> starts = [0.0f, 0.8f];
        for (int s = 0; s < starts.Length; s++)
        {
            var bp = new Biquad();
            float length = 0.55f;
            int len = Dsp.Samples(length);
            int at = Dsp.Samples(starts[s]);
            for (int i = 0; i < len; i++)
            {
                float t = i / Dsp.Sr;
                float x = t / length;
                if (i % 32 == 0) bp.SetBandPass(Dsp.Sr, (s == 0 ? 900f : 1300f) + 1600f * x, 1.2f);
                float env = MathF.Sin(MathF.PI * x);
                Dsp.AddWrapped(loop, at + i, bp.Process(rng.NextSigned()) * env * env);
            }
        }
        return Finish(loop, 6000f);
    }

    /// <summary>Scissors: two snips per second, each a blade click and a short metallic ring.</summary>
    public static float[] Scissors()
    {
        const float seconds = 1f;
        var loop = new float[Dsp.Samples(seconds)];
        var rng = new SoundRandom(909);
        ReadOnlySpan<float> starts = [0.05f, 0.55f];
        foreach (float s in starts)
        {
            Snip(loop, Dsp.Samples(s), ref rng, 0.6f);
            Snip(loop, Dsp.Samples(s + 0.075f), ref rng, 1f);
        }
        return Finish(loop, 9000f);
    }

    private static void Snip(float[] loop, int at, ref SoundRandom rng, float amp)
    {
        var bp = Biquad.BandPass(Dsp.Sr, 4200f, 1.5f);
        int len = Dsp.Samples(0.09f);
        float f1 = rng.Range(3300f, 3700f), f2 = f1 * 1.47f;
        for (int i = 0; i < len; i++)
        {
            float t = i / Dsp.Sr;
            float click = bp.Process(rng.NextSigned()) * Dsp.Pluck(t, 0.0005f, 0.006f) * 2.5f;
            float ring = (Dsp.Sin(f1 * t) + 0.5f * Dsp.Sin(f2 * t)) * Dsp.Pluck(t, 0.001f, 0.02f) * 0.4f;
            Dsp.AddWrapped(loop, at + i, (click + ring) * amp);
        }
    }

    /// <summary>Tiny bubble pop: a short rising sine chirp.</summary>
    internal static void Pop(float[] loop, int at, float hz, float amp)
    {
        int len = Dsp.Samples(0.035f);
        double phase = 0;
        for (int i = 0; i < len; i++)
        {
            float t = i / Dsp.Sr;
            phase += hz * (1f + 6f * t) / Dsp.Sr;
            Dsp.AddWrapped(loop, at + i, Dsp.Sin(phase) * Dsp.Pluck(t, 0.002f, 0.008f) * amp);
        }
    }

    /// <summary>A short resonant tick (comb teeth, crackle).</summary>
    internal static void Tick(float[] loop, int at, float hz, float amp, uint seed)
    {
        var rng = new SoundRandom(seed);
        var bp = Biquad.BandPass(Dsp.Sr, hz, 4f);
        int len = Dsp.Samples(0.02f);
        for (int i = 0; i < len; i++)
        {
            float t = i / Dsp.Sr;
            float x = i < 8 ? rng.NextSigned() : 0f;
            Dsp.AddWrapped(loop, at + i, bp.Process(x) * amp * 3f * Dsp.Pluck(t, 0f, 0.006f));
        }
    }

    internal delegate float Shaper(ref SoundRandom rng, ref Biquad filter, float timeSeconds, float noise);

    /// <summary>A noise bed a little longer than the loop (the extra is cross-faded over the start).</summary>
    private static float[] NoiseBed(float loopSeconds, uint seed, Shaper shape, Biquad filter)
    {
        var rng = new SoundRandom(seed);
        var bed = new float[Dsp.Samples(loopSeconds + Fade)];
        for (int i = 0; i < 512; i++) filter.Process(rng.NextSigned()); // settle the filter first
        for (int i = 0; i < bed.Length; i++)
        {
            float t = i / Dsp.Sr;
            bed[i] = shape(ref rng, ref filter, t, rng.NextSigned());
        }
        return bed;
    }

    /// <summary>Seam-safe top cut and centring.</summary>
    private static float[] Finish(float[] loop, float lowPassHz)
    {
        var lp = Biquad.LowPass(Dsp.Sr, Math.Min(lowPassHz, Dsp.Sr * 0.45f), 0.7f);
        lp.ProcessLoop(loop);
        Dsp.RemoveDc(loop);
        return loop;
    }
}
