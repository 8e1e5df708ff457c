namespace Tressora.Engine.Storage;

/// <summary>One stored settings value with its kind.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text)
{
    public static SettingValue FromInt(int value) => new(SettingKind.Int, value, 0f, null);

    public static SettingValue FromFloat(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue FromString(string value) => new(SettingKind.String, 0, 0f, value);

    // Bitwise float comparison, so NaN equals NaN and writing the same value twice is a no-op.
    public bool Equals(SettingValue other) =>
        Kind == other.Kind && Int == other.Int && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override int GetHashCode() => HashCode.Combine(Kind, Int, BitConverter.SingleToInt32Bits(Float), Text);
}
