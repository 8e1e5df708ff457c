namespace Tressora.Engine.Particles;

/// <summary>A constant, or a value picked at random between two bounds for each new particle.</summary>
public readonly struct MinMaxFloat
{
    /// <summary>A number picked at random between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public MinMaxFloat(float min, float max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>The smallest value.</summary>
    public float Min { get; }

    /// <summary>The largest value.</summary>
    public float Max { get; }

    /// <summary>Whether both ends are the same (no randomness is drawn).</summary>
    public bool IsConstant => Min == Max;

    /// <summary>Always <paramref name="value"/>.</summary>
    public static MinMaxFloat Constant(float value) => new(value, value);

    /// <summary>A number picked at random between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static MinMaxFloat Between(float min, float max) => new(min, max);

    /// <summary>Always <paramref name="value"/>.</summary>
    public static implicit operator MinMaxFloat(float value) => new(value, value);

    /// <summary>Min + (Max − Min)·u for u in [0, 1).</summary>
    public float Evaluate(Random random) => IsConstant ? Min : Min + (Max - Min) * (float)random.NextDouble();

    /// <summary>The value or the range, for logs.</summary>
    public override string ToString() => IsConstant ? Min.ToString() : $"{Min}..{Max}";
}
