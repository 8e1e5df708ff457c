using G = Tressora.Art.Customers.CustomerGeometry;

namespace Tressora.Art.Customers;

/// <summary>
/// Lays strands out for a hairdo. Positions are authored in head pixels (from the head centre, y down) and turned
/// into world units. Angles on the skull: 0 is the top of the head, negative to the customer's right (screen left).
/// </summary>
internal sealed class HairdoBuilder
{
    private readonly List<HairStrandDesign> _strands = new();
    private readonly Random _random;
    private readonly int _colour;
    private int _backOrder;
    private int _frontOrder;

    public HairdoBuilder(int seed, int colour)
    {
        _random = new Random(seed);
        _colour = colour;
    }

    public IReadOnlyList<HairStrandDesign> Build() => _strands.ToArray();

    /// <summary>A point on (or <paramref name="outset"/> px outside) the skull outline at <paramref name="angle"/> degrees.</summary>
    public static (float X, float Y) OnSkull(float angle, float outset)
    {
        var a = angle * MathF.PI / 180f;
        return (MathF.Sin(a) * (G.FaceHalfWidth + outset), -MathF.Cos(a) * (-G.SkullTopY + outset));
    }

    /// <summary>
    /// <paramref name="count"/> strands with pivots spread over the skull from <paramref name="from"/> to <paramref name="to"/>
    /// degrees. Each hangs rotated by angle × <paramref name="fan"/> plus <paramref name="tilt"/>.
    /// </summary>
    public HairdoBuilder Arc(bool front, int style, int count, float from, float to, float outset, float length,
        float fan = 0.35f, float tilt = 0f, float lengthJitter = 0.08f, float angleJitter = 3f, int? colour = null)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            var angle = from + (to - from) * t;
            var (x, y) = OnSkull(angle, outset);
            var rotation = angle * fan + tilt + Jitter(angleJitter);
            Add(front, style, x, y, rotation, length * (1f + Jitter(lengthJitter)), colour);
        }
        return this;
    }

    /// <summary>Strands hung from one spot (ponytails, pigtails, buns), fanned between two rotations.</summary>
    public HairdoBuilder Bunch(bool front, int style, int count, float x, float y, float fromRotation, float toRotation, float length,
        float spread = 10f, int? colour = null)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            Add(front, style, x + (t - 0.5f) * spread, y, fromRotation + (toRotation - fromRotation) * t, length * (1f + Jitter(0.05f)), colour);
        }
        return this;
    }

    /// <summary>Mirror-symmetric pair of strands: the given one on the screen-left side and its mirror.</summary>
    public HairdoBuilder Pair(bool front, int style, float x, float y, float rotation, float length, int? colour = null)
    {
        Add(front, style, -MathF.Abs(x), y, -rotation, length, colour);
        Add(front, style, MathF.Abs(x), y, rotation, length, colour);
        return this;
    }

    public HairdoBuilder Add(bool front, int style, float x, float y, float rotation, float length, int? colour = null)
    {
        var layer = front ? CustomerLayers.HairFront : CustomerLayers.HairBack;
        var order = front ? _frontOrder++ : _backOrder++;
        _strands.Add(new HairStrandDesign(G.HeadToWorld(x, y), rotation, Math.Clamp(length, 0.3f, 1.5f), style, colour ?? _colour, layer, order));
        return this;
    }

    private float Jitter(float amount) => amount == 0f ? 0f : ((float)_random.NextDouble() * 2f - 1f) * amount;

    // Style indexes by family and size, for readable recipes.
    public const int BigCurlL = 0, BigCurlM = 1, BigCurlS = 2;
    public const int SmallCurlL = 3, SmallCurlM = 4, SmallCurlS = 5;
    public const int StraightL = 6, StraightM = 7, StraightS = 8;
    public const int BraidL = 9, BraidM = 10, BraidS = 11;
    public const int TwistL = 12, TwistM = 13, TwistS = 14;

}
