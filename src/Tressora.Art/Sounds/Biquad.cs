/*
 * Filters samples one at a time using the last two inputs and outputs. The factories and the Set
 * methods turn a frequency and q into coefficients, which Process then applies. Setting
 * coefficients leaves the history alone, so a filter can be retuned in mid-stream. Keep it in one
 * variable, because a copy of this mutable struct carries on with its own history; a default value
 * outputs silence until a Set method has run.
 */
namespace Tressora.Art.Sounds;

/// <summary>Second-order filter (the usual cookbook shapes), direct form I.</summary>
internal struct Biquad
{
    /// <summary>
    /// Stored already divided by a0, so Process needs no division.
    /// </summary>
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float sampleRate, float hz, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetLowPass(sampleRate, hz, q);
        return f;
    }

    public static Biquad HighPass(float sampleRate, float hz, float q = 0.707f)
    {
        var f = new Biquad();
        f.SetHighPass(sampleRate, hz, q);
        return f;
    }

    public static Biquad BandPass(float sampleRate, float hz, float q)
    {
        var f = new Biquad();
        f.SetBandPass(sampleRate, hz, q);
        return f;
    }

    public void SetLowPass(float sampleRate, float hz, float q)
    {
        Prepare(sampleRate, hz, q, out float cos, out float alpha);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float sampleRate, float hz, float q)
    {
        Prepare(sampleRate, hz, q, out float cos, out float alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public void SetBandPass(float sampleRate, float hz, float q)
    {
        Prepare(sampleRate, hz, q, out float cos, out float alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    private static void Prepare(float sampleRate, float hz, float q, out float cos, out float alpha)
    {
        // The clamp keeps the frequency below half the sample rate; at 22050 it tops out at 9922.5
        // Hz.
        float w = 2f * MathF.PI * Math.Clamp(hz, 10f, sampleRate * 0.45f) / sampleRate;
        cos = MathF.Cos(w);
        // The floor on q prevents a division by zero.
        alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older values move first; storing x or y earlier would overwrite what _x2 and _y2
        // must receive.
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }

    public void Process(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }

    /// <summary>Filters a loop so that its end flows into its start: one warm-up pass, then the kept pass.</summary>
    public void ProcessLoop(float[] buffer)
    {
        // Results are dropped: only the history is wanted, and the buffer must stay unfiltered for
        // the second pass.
        for (int i = 0; i < buffer.Length; i++) Process(buffer[i]);
        Process(buffer);
    }
}
