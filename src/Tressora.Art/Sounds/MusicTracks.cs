namespace Tressora.Art.Sounds;

/// <summary>
/// The two music loops. Both are 16 bars of 4/4, written note by note, rendered into a loop buffer whose tails fold
/// back to the start so the track repeats without a seam.
/// </summary>
internal static class MusicTracks
{
    private const int Bars = 16;
    private const float Beats = Bars * 4;

    // Cosy salon tune in C major: lead line, chords per half bar ("C" for a whole bar is written twice).
    private const string SalonMelody =
        "E5:1 G5:1 E5:0.5 D5:0.5 C5:1 | A4:1 C5:1 E5:1.5 D5:0.5 | C5:1 A4:0.5 C5:0.5 F5:1 E5:0.5 D5:0.5 | D5:1.5 B4:0.5 G4:2 |" +
        "E5:1 G5:1 C6:1 B5:0.5 A5:0.5 | A5:1.5 G5:0.5 E5:2 | F5:1 E5:0.5 D5:0.5 B4:1 D5:1 | C5:3 r:1 |" +
        "A5:1 A5:0.5 G5:0.5 F5:1 A5:1 | G5:1.5 F5:0.5 D5:2 | E5:1 G5:0.5 E5:0.5 B4:1 E5:1 | C5:1 E5:1 A5:2 |" +
        "A5:1 G5:0.5 F5:0.5 C5:1 F5:1 | G5:1 F5:0.5 E5:0.5 D5:2 | F5:1 D5:1 G5:1 B4:1 | C5:2 r:1 G4:1";

    private static readonly string[] SalonChords =
    [
        "C", "C", "Am", "Am", "F", "F", "G", "G", "C", "C", "Am", "Am", "Dm", "G", "C", "C",
        "F", "F", "G", "G", "Em", "Em", "Am", "Am", "F", "F", "G", "G", "Dm", "G", "C", "G",
    ];

    // Festive tune in G major with bells.
    private const string FestiveMelody =
        "D5:1 B4:0.5 C5:0.5 D5:1 G5:1 | E5:1.5 D5:0.5 B4:2 | C5:1 E5:0.5 D5:0.5 C5:1 E5:1 | D5:1 F#5:1 A5:2 |" +
        "G5:1 F#5:0.5 E5:0.5 D5:1 B4:1 | E5:1 G5:1 B5:2 | A5:1 G5:0.5 E5:0.5 F#5:1 D5:1 | G5:3 r:1 |" +
        "E5:0.5 E5:0.5 E5:1 G5:1 E5:1 | F#5:0.5 F#5:0.5 F#5:1 A5:1 F#5:1 | D5:1 F#5:1 B5:1.5 A5:0.5 | G5:1 E5:1 B4:2 |" +
        "C5:1 E5:1 G5:1 C6:1 | B5:1 A5:0.5 G5:0.5 F#5:2 | E5:1 A5:1 F#5:1 D5:1 | G5:2 r:1 D5:1";

    private static readonly string[] FestiveChords =
    [
        "G", "G", "Em", "Em", "C", "C", "D", "D", "G", "G", "Em", "Em", "Am", "D", "G", "G",
        "C", "C", "D", "D", "Bm", "Bm", "Em", "Em", "C", "C", "D", "D", "Am", "D7", "G", "D",
    ];

    /// <summary>The default theme's music: flute and plucked lead, ukulele-like strums, round bass, soft beat.</summary>
    public static float[] Salon()
    {
        const float bpm = 108f;
        float spb = Dsp.Sr * 60f / bpm;
        var loop = new float[(int)Math.Round(Beats * spb)];
        long At(float beat) => (long)Math.Round(beat * spb);
        float secPerBeat = 60f / bpm;

        foreach (Notation.Note n in Notation.Melody(SalonMelody, Beats))
        {
            float hz = Dsp.MidiToHz(n.Midi);
            Instruments.Flute(loop, At(n.StartBeat), hz, n.Beats * secPerBeat * 0.92f, 0.34f);
            Instruments.Pluck(loop, At(n.StartBeat), hz, n.Beats * secPerBeat, 0.22f, (uint)(n.Midi * 7919 + 17), 0.7f);
        }

        uint seed = 1;
        for (int half = 0; half < SalonChords.Length; half++)
        {
            (int root, int[] tones) = Notation.Chord(SalonChords[half]);
            float b0 = half * 2f;
            // Strums on the beat and the off-beat "and", each string a few milliseconds after the previous one.
            ReadOnlySpan<float> strums = [0f, 1.5f];
            ReadOnlySpan<float> strumVel = [0.16f, 0.11f];
            for (int s = 0; s < strums.Length; s++)
            {
                for (int k = 0; k < tones.Length; k++)
                {
                    int midi = root + 12 + tones[k];
                    long at = At(b0 + strums[s]) + Dsp.Samples(0.012f * k);
                    Instruments.Pluck(loop, at, Dsp.MidiToHz(midi), secPerBeat * 0.9f, strumVel[s], seed++, 0.45f);
                }
            }
            for (int k = 0; k < tones.Length; k++)
                Instruments.Pad(loop, At(b0), Dsp.MidiToHz(root + 12 + tones[k]), 2f * secPerBeat, 0.035f);
            // Bass: root, then the fifth leading on.
            Instruments.Bass(loop, At(b0), Dsp.MidiToHz(root - 12), 1.4f * secPerBeat, 0.5f);
            Instruments.Bass(loop, At(b0 + 1.5f), Dsp.MidiToHz(root - 12 + 7), 0.45f * secPerBeat, 0.35f);
        }

        for (int beat = 0; beat < (int)Beats; beat++)
        {
            if (beat % 2 == 0) Instruments.Kick(loop, At(beat), 0.45f);
            else Instruments.Snap(loop, At(beat), 0.32f, (uint)(beat * 31 + 5));
            Instruments.Shaker(loop, At(beat), 0.1f, (uint)(beat * 97 + 3));
            Instruments.Shaker(loop, At(beat + 0.5f), 0.16f, (uint)(beat * 89 + 11));
        }
        return Master(loop, 5200f);
    }

    /// <summary>The Christmas theme's music: glockenspiel and celesta lead, sleigh bells, pizzicato chords and pad.</summary>
    public static float[] Festive()
    {
        const float bpm = 120f;
        float spb = Dsp.Sr * 60f / bpm;
        var loop = new float[(int)Math.Round(Beats * spb)];
        long At(float beat) => (long)Math.Round(beat * spb);
        float secPerBeat = 60f / bpm;

        foreach (Notation.Note n in Notation.Melody(FestiveMelody, Beats))
        {
            float hz = Dsp.MidiToHz(n.Midi);
            Instruments.Bell(loop, At(n.StartBeat), hz, 0.36f, 0.45f, glockenspiel: true);
            Instruments.Bell(loop, At(n.StartBeat), hz / 2f, 0.3f, 0.6f, glockenspiel: false);
            Instruments.Flute(loop, At(n.StartBeat), hz / 2f, n.Beats * secPerBeat * 0.9f, 0.12f);
        }

        uint seed = 1000;
        for (int half = 0; half < FestiveChords.Length; half++)
        {
            (int root, int[] tones) = Notation.Chord(FestiveChords[half]);
            float b0 = half * 2f;
            for (int k = 0; k < tones.Length; k++)
            {
                float hz = Dsp.MidiToHz(root + 12 + tones[k]);
                Instruments.Pad(loop, At(b0), hz, 2f * secPerBeat, 0.05f);
                Instruments.Pluck(loop, At(b0 + 1f), hz, 0.4f * secPerBeat, 0.1f, seed++, 0.35f);
            }
            // Walking bass in quarter notes: root, third-ish, fifth, root above.
            ReadOnlySpan<int> walk = [0, tones[1], 7, 12];
            for (int b = 0; b < 2; b++)
                Instruments.Bass(loop, At(b0 + b), Dsp.MidiToHz(root - 12 + walk[(half % 2) * 2 + b]), 0.85f * secPerBeat, 0.42f);
            if (half % 8 == 0) Instruments.Bell(loop, At(b0), Dsp.MidiToHz(root + 24), 0.22f, 1.2f, glockenspiel: false);
        }

        for (int eighth = 0; eighth < (int)Beats * 2; eighth++)
        {
            float beat = eighth * 0.5f;
            Instruments.SleighBells(loop, At(beat), eighth % 2 == 0 ? 0.1f : 0.06f, (uint)(eighth * 131 + 7));
            if (eighth % 4 == 0) Instruments.Kick(loop, At(beat), 0.35f);
            if (eighth % 4 == 2) Instruments.Snap(loop, At(beat), 0.22f, (uint)(eighth * 53 + 1));
        }
        return Master(loop, 6500f);
    }

    /// <summary>Gentle top cut and a light soft-clip, both seam-safe.</summary>
    private static float[] Master(float[] loop, float lowPassHz)
    {
        var lp = Biquad.LowPass(Dsp.Sr, lowPassHz, 0.6f);
        var hp = Biquad.HighPass(Dsp.Sr, 35f, 0.7f);
        lp.ProcessLoop(loop);
        hp.ProcessLoop(loop);
        float max = 1e-9f;
        for (int i = 0; i < loop.Length; i++) max = MathF.Max(max, MathF.Abs(loop[i]));
        float drive = 1.6f / max;
        for (int i = 0; i < loop.Length; i++) loop[i] = MathF.Tanh(loop[i] * drive);
        return loop;
    }
}
