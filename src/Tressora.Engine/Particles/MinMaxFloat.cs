namespace Tressora.Engine.Particles;

/// <summary>A constant, or a value picked at random between two bounds for each new particle.</summary>
public readonly struct MinMaxFloat
{
    public MinMaxFloat(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min { get; }

    public float Max { get; }

    public bool IsConstant => Min == Max;

    public static MinMaxFloat Constant(float value) => new(value, value);

    public static MinMaxFloat Between(float min, float max) => new(min, max);

    public static implicit operator MinMaxFloat(float value) => new(value, value);

    /// <summary>Min + (Max − Min)·u for u in [0, 1).</summary>
    public float Evaluate(Random random) => IsConstant ? Min : Min + (Max - Min) * (float)random.NextDouble();

    public override string ToString() => IsConstant ? Min.ToString() : $"{Min}..{Max}";
}
