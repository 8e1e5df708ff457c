using Microsoft.Xna.Framework;

namespace Tressora.Engine.Particles;

/// <summary>A constant colour, or one picked at random between two colours (a random blend) for each new particle.</summary>
public readonly struct MinMaxColor
{
    public MinMaxColor(Color min, Color max)
    {
        Min = min;
        Max = max;
    }

    public Color Min { get; }

    public Color Max { get; }

    public bool IsConstant => Min == Max;

    public static MinMaxColor Constant(Color value) => new(value, value);

    public static MinMaxColor Between(Color a, Color b) => new(a, b);

    public static implicit operator MinMaxColor(Color value) => new(value, value);

    public Vector4 Evaluate(Random random) =>
        IsConstant ? Min.ToVector4() : Vector4.Lerp(Min.ToVector4(), Max.ToVector4(), (float)random.NextDouble());
}
