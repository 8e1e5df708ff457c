using Microsoft.Xna.Framework;

namespace Tressora.Engine.Particles;

/// <summary>A constant colour, or one picked at random between two colours (a random blend) for each new particle.</summary>
public readonly struct MinMaxColor
{
    /// <summary>A colour picked at random between <paramref name="min"/> and <paramref name="max"/>, channel by channel.</summary>
    public MinMaxColor(Color min, Color max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>One end of the range.</summary>
    public Color Min { get; }

    /// <summary>The other end of the range.</summary>
    public Color Max { get; }

    /// <summary>Whether both ends are the same colour (no randomness is drawn).</summary>
    public bool IsConstant => Min == Max;

    /// <summary>Always <paramref name="value"/>.</summary>
    public static MinMaxColor Constant(Color value) => new(value, value);

    /// <summary>A colour picked at random between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static MinMaxColor Between(Color a, Color b) => new(a, b);

    /// <summary>Always <paramref name="value"/>.</summary>
    public static implicit operator MinMaxColor(Color value) => new(value, value);

    /// <summary>A colour of the range (straight, 0 to 1 per channel), drawn from <paramref name="random"/> unless constant.</summary>
    public Vector4 Evaluate(Random random) =>
        IsConstant ? Min.ToVector4() : Vector4.Lerp(Min.ToVector4(), Max.ToVector4(), (float)random.NextDouble());
}
