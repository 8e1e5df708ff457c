namespace Tressora.UI.Capture;

/// <summary>
/// How a picture's hearts are paid by the flying hearts: each of the <see cref="Hearts"/> hearts carries a tenth
/// (integer division) and the last one also brings the rest, so the total paid is exactly the amount.
/// </summary>
public readonly record struct HeartPayout(int PerHeart, int Leftover)
{
    public const int Hearts = 10;

    public static HeartPayout For(int amount) => new(amount / Hearts, amount % Hearts);

    public int Total => PerHeart * Hearts + Leftover;
}
