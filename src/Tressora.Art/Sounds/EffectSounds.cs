/*
 * Renders each effect into a new mono float buffer at the Dsp sample rate. A public method picks
 * the length, lets the helpers add their layers at sample offsets, and hands the mix to Done for
 * filtering and edge fades. The private noise and tone helpers stop at the buffer's end, but
 * Instruments.Bell folds its tail round to the start, so a buffer that holds bells must outlast
 * the last one. Loudness is only relative here, as Done does not normalise; Dsp.ToClip scales a
 * buffer to its peak.
 */
namespace Tressora.Art.Sounds;

/// <summary>Short one-shot effects: clicks, chimes, camera and cheers.</summary>
internal static class EffectSounds
{
    /// <summary>Choosing a tool: a soft wooden "tock" with a little pop.</summary>
    public static float[] ToolClick()
    {
        var b = new float[Dsp.Samples(0.12f)];
        Chirp(b, 0, 0.09f, 950f, 520f, 0.8f, 0.025f);
        ToolLoops.Tick(b, 0, 3000f, 0.25f, 11);
        return Done(b);
    }

    /// <summary>Choosing a spray colour: a click and a short "psst".</summary>
    public static float[] SprayClick()
    {
        var b = new float[Dsp.Samples(0.22f)];
        ToolLoops.Tick(b, 0, 2500f, 0.6f, 12);
        // The hiss starts 20 ms after the click and ends at 0.18 s, inside the 0.22 s buffer.
        Hiss(b, Dsp.Samples(0.02f), 0.16f, 3500f, 0.5f, 13);
        return Done(b);
    }

    /// <summary>Any button: a round bubbly pop that rises.</summary>
    public static float[] Button()
    {
        var b = new float[Dsp.Samples(0.11f)];
        Chirp(b, 0, 0.09f, 520f, 1150f, 0.9f, 0.03f);
        return Done(b);
    }

    /// <summary>Tray page turn: a swoosh sweeping up.</summary>
    public static float[] LeftRight()
    {
        const float length = 0.38f;
        var b = new float[Dsp.Samples(length)];
        var rng = new SoundRandom(21);
        var bp = new Biquad();
        for (int i = 0; i < b.Length; i++)
        {
            float x = i / (float)b.Length;
            // Retuning every 32 samples (about 1.5 ms) saves trigonometry, and i = 0 sets the
            // filter before its first use. Squaring x holds the sweep low at first: 500 Hz at the
            // start, 1200 Hz halfway, close to 3300 Hz at the end.
            if (i % 32 == 0) bp.SetBandPass(Dsp.Sr, 500f + 2800f * x * x, 1.4f);
            // The 0.7 power moves the peak forward to about 37% of the length, where x^0.7 is 0.5;
            // the level starts from zero and falls back almost to it.
            float env = MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(x, 0.7f)), 2f);
            b[i] = bp.Process(rng.NextSigned()) * env;
        }
        return Done(b);
    }

    /// <summary>Accessory pick: two bright notes.</summary>
    public static float[] Acc1() => Chime([Notation.Midi("E6"), Notation.Midi("B6")], 0.07f, 0.28f);

    /// <summary>Accessory pick: a quick three-note sparkle.</summary>
    public static float[] Acc2() => Chime([Notation.Midi("C6"), Notation.Midi("E6"), Notation.Midi("G6")], 0.055f, 0.28f);

    /// <summary>Heart arriving in the counter: one bright "ding" a fifth above.</summary>
    public static float[] GetHeart() => Chime([Notation.Midi("A6"), Notation.Midi("E7")], 0.035f, 0.22f);

    /// <summary>Daily reward: a rising arpeggio with a chord on top and a sparkle tail.</summary>
    public static float[] LoginReward()
    {
        // The chord rings longest: it starts at 0.52 s and lasts 4 × 0.45 s, ending at 2.32 s, so
        // no tail folds onto the opening.
        var b = new float[Dsp.Samples(2.4f)];
        ReadOnlySpan<string> notes = ["C5", "E5", "G5", "C6", "E6", "G6"];
        for (int k = 0; k < notes.Length; k++)
            Instruments.Bell(b, Dsp.Samples(k * 0.08f), Dsp.MidiToHz(Notation.Midi(notes[k])), 0.5f, 0.3f, glockenspiel: false);
        ReadOnlySpan<string> chord = ["C5", "E5", "G5", "C6"];
        for (int k = 0; k < chord.Length; k++)
            Instruments.Bell(b, Dsp.Samples(0.52f), Dsp.MidiToHz(Notation.Midi(chord[k])), 0.35f, 0.45f, glockenspiel: false);
        Sparkle(b, 0.5f, 1.1f, 14, 31);
        return Done(b, clampTail: true);
    }

    /// <summary>Camera: shutter open and close clicks with a little spring.</summary>
    public static float[] Camera()
    {
        var b = new float[Dsp.Samples(0.3f)];
        Shutter(b, 0, 1f, 41);
        // Each shutter lasts 60 ms, so this one follows after a 30 ms gap.
        Shutter(b, Dsp.Samples(0.09f), 0.8f, 42);
        return Done(b);
    }

    /// <summary>Focus: two short high beeps.</summary>
    public static float[] CameraFocus()
    {
        var b = new float[Dsp.Samples(0.24f)];
        Beep(b, 0, 0.07f, 2093f);
        Beep(b, Dsp.Samples(0.11f), 0.07f, 2093f);
        return Done(b);
    }

    /// <summary>Result: a small fanfare over clapping and a few cheering voices.</summary>
    public static float[] CameraCheers()
    {
        const float length = 2.6f;
        var b = new float[Dsp.Samples(length)];
        ReadOnlySpan<string> fanfare = ["G5", "C6", "E6", "G6"];
        ReadOnlySpan<float> times = [0f, 0.12f, 0.24f, 0.36f];
        for (int k = 0; k < fanfare.Length; k++)
        {
            float hz = Dsp.MidiToHz(Notation.Midi(fanfare[k]));
            // Notes start 0.12 s apart and Brass adds a 0.1 s release, so each short note overlaps
            // the next; the last one is held.
            float len = k == fanfare.Length - 1 ? 0.9f : 0.11f;
            Brass(b, Dsp.Samples(times[k]), hz, len, 0.45f);
            // The same note an octave lower gives the fanfare body.
            Brass(b, Dsp.Samples(times[k]), hz / 2f, len, 0.25f);
        }
        var rng = new SoundRandom(51);
        for (int k = 0; k < 70; k++)
        {
            float t = rng.Range(0.05f, 2.2f);
            // Scales loudness, not the number of claps. It falls from about 0.98 to 0.08 and stays
            // positive because t ends at 2.2, short of 2.4.
            float density = 1f - t / 2.4f;
            // One generator supplies time, level and seed in that order, so an added or moved draw
            // changes the claps that follow.
            Clap(b, Dsp.Samples(t), rng.Range(0.25f, 0.6f) * density, rng.NextUInt());
        }
        float[] voices = VoiceLines.Crowd(length);
        for (int i = 0; i < b.Length && i < voices.Length; i++) b[i] += voices[i] * 0.5f;
        return Done(b, clampTail: true);
    }

    /// <summary>Selfie: a phone-style shutter and a sparkle.</summary>
    public static float[] Selfie()
    {
        var b = new float[Dsp.Samples(1.0f)];
        Shutter(b, 0, 0.9f, 61);
        Shutter(b, Dsp.Samples(0.05f), 0.6f, 62);
        // The latest sparkle starts by 0.5 s and rings 0.48 s, which only just fits the 1 s
        // buffer; lengthen both together.
        Sparkle(b, 0.08f, 0.5f, 7, 63);
        return Done(b, clampTail: true);
    }

    private static float[] Chime(int[] midi, float stepSeconds, float decaySeconds)
    {
        // The last note starts one step before stepSeconds × count and a bell lasts four decays,
        // so one step is left over and nothing wraps. For Acc1 the last bell ends at 1.19 s of
        // 1.26 s.
        var b = new float[Dsp.Samples(stepSeconds * midi.Length + decaySeconds * 4f)];
        // Even notes use the celesta partials, odd ones the glockenspiel partials.
        for (int k = 0; k < midi.Length; k++)
            Instruments.Bell(b, Dsp.Samples(k * stepSeconds), Dsp.MidiToHz(midi[k]), 0.6f, decaySeconds, glockenspiel: k % 2 == 1);
        return Done(b, clampTail: true);
    }

    private static void Chirp(float[] b, int at, float length, float fromHz, float toHz, float amp, float decay)
    {
        double phase = 0;
        int n = Dsp.Samples(length);
        for (int i = 0; i < n && at + i < b.Length; i++)
        {
            float t = i / Dsp.Sr;
            float x = t / length;
            // Phase is summed step by step because the pitch moves; multiplying the current pitch
            // by t would bend the sweep. The square root puts half of the glide into the first
            // quarter: Button passes 835 Hz there on its way from 520 to 1150.
            phase += (fromHz + (toHz - fromHz) * MathF.Sqrt(x)) / Dsp.Sr;
            b[at + i] += Dsp.Sin(phase) * Dsp.Pluck(t, 0.003f, decay) * amp;
        }
    }

    private static void Hiss(float[] b, int at, float length, float hz, float amp, uint seed)
    {
        var rng = new SoundRandom(seed);
        var hp = Biquad.HighPass(Dsp.Sr, hz);
        int n = Dsp.Samples(length);
        for (int i = 0; i < n && at + i < b.Length; i++)
            b[at + i] += hp.Process(rng.NextSigned()) * Dsp.Gate(i / Dsp.Sr, length, 0.01f, 0.08f) * amp;
    }

    private static void Beep(float[] b, int at, float length, float hz)
    {
        int n = Dsp.Samples(length);
        for (int i = 0; i < n && at + i < b.Length; i++)
        {
            float t = i / Dsp.Sr;
            b[at + i] += (Dsp.Sin(hz * t) + 0.15f * Dsp.Sin(2 * hz * t)) * Dsp.Gate(t, length, 0.004f, 0.012f) * 0.5f;
        }
    }

    /// <summary>
    /// The same noise drives both bands, so click and thunk sound like one event. The high band
    /// decays in 8 ms and the low one in 20 ms, which leaves the body ringing after the click.
    /// </summary>
    private static void Shutter(float[] b, int at, float amp, uint seed)
    {
        var rng = new SoundRandom(seed);
        var bp = Biquad.BandPass(Dsp.Sr, 3000f, 0.9f);
        var body = Biquad.BandPass(Dsp.Sr, 900f, 2f);
        int n = Dsp.Samples(0.06f);
        for (int i = 0; i < n && at + i < b.Length; i++)
        {
            float t = i / Dsp.Sr;
            float x = rng.NextSigned();
            float click = bp.Process(x) * Dsp.Pluck(t, 0.0005f, 0.008f) * 1.6f;
            float thunk = body.Process(x) * Dsp.Pluck(t, 0.001f, 0.02f) * 1.4f;
            b[at + i] += (click + thunk) * amp;
        }
    }

    private static void Sparkle(float[] b, float fromSeconds, float toSeconds, int count, uint seed)
    {
        var rng = new SoundRandom(seed);
        for (int k = 0; k < count; k++)
        {
            float t = rng.Range(fromSeconds, toSeconds);
            // Later sparkles are quieter, from 1 at fromSeconds down to 0.3 at toSeconds; the two
            // times must differ or this divides by zero.
            float fade = 1f - (t - fromSeconds) / (toSeconds - fromSeconds) * 0.7f;
            // The cast drops the fraction, so pitches land on whole semitones from C7 upwards.
            float hz = Dsp.MidiToHz(Notation.Midi("C7") + (int)rng.Range(0, 12));
            Instruments.Bell(b, Dsp.Samples(t), hz, 0.12f * fade, 0.12f, glockenspiel: true);
        }
    }

    /// <summary>Small brass-like note: harmonics that open up as it swells.</summary>
    private static void Brass(float[] b, int at, float hz, float length, float amp)
    {
        // The extra 0.1 s equals the gate's release, so the note holds for its full length before
        // it fades.
        float total = length + 0.1f;
        int n = Dsp.Samples(total);
        for (int i = 0; i < n && at + i < b.Length; i++)
        {
            float t = i / Dsp.Sr;
            float env = Dsp.Gate(t, total, 0.025f, 0.1f);
            float open = 0.4f + 0.6f * env;
            float s = 0f;
            // Harmonics stop below 8820 Hz to avoid aliasing: G6 at 1568 Hz gets five, not six.
            // Higher ones grow faster with open; the third goes from 0.05 at 0.4 to 0.33 at 1.
            for (int h = 1; h <= 6 && h * hz < Dsp.Sr * 0.4f; h++)
                s += Dsp.Sin(h * hz * t) * MathF.Pow(open, h - 1) / h;
            b[at + i] += s * env * amp;
        }
    }

    private static void Clap(float[] b, int at, float amp, uint seed)
    {
        var rng = new SoundRandom(seed);
        // The first draw sets the clap's pitch and later draws are its noise, so the seed fixes
        // both.
        var bp = Biquad.BandPass(Dsp.Sr, rng.Range(900f, 2200f), 1.2f);
        int n = Dsp.Samples(0.05f);
        for (int i = 0; i < n && at + i < b.Length; i++)
            b[at + i] += bp.Process(rng.NextSigned()) * Dsp.Pluck(i / Dsp.Sr, 0.001f, 0.012f) * amp;
    }

    /// <summary>
    /// Finishes the buffer in place and returns the same array. The fades come last because
    /// removing the offset shifts the ends away from zero. clampTail clamps nothing: it lengthens
    /// the closing fade from 10 to 80 ms for sounds that may still be ringing.
    /// </summary>
    private static float[] Done(float[] b, bool clampTail = false)
    {
        var lp = Biquad.LowPass(Dsp.Sr, 9000f, 0.7f);
        lp.Process(b);
        Dsp.RemoveDc(b);
        Dsp.FadeEdges(b, 0.001f, clampTail ? 0.08f : 0.01f);
        return b;
    }
}
