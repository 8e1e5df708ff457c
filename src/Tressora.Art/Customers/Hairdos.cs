using static Tressora.Art.Customers.HairdoBuilder;

namespace Tressora.Art.Customers;

/// <summary>Each customer's own hairdo, built from strands in a back and a front layer.</summary>
internal static class Hairdos
{
    public static IReadOnlyList<HairStrandDesign> For(int id)
    {
        var colour = Colours[id];
        var b = new HairdoBuilder(1000 + id, colour);
        switch (id)
        {
            case 0: // short bouncy curly bob with a curly side fringe
                Back(b, BigCurlM, 11, 0.6f, outset: 14f, fan: 0.38f);
                b.Pair(true, BigCurlM, 114, -76, 10, 0.52f);
                Crown(b, BigCurlS, 6, 0.46f, outset: 10f);
                Swept(b, BigCurlS, 4, 0.46f, toLeft: false);
                break;
            case 1: // high ponytail with a full fringe
                Back(b, StraightM, 7, 0.6f);
                b.Bunch(false, StraightL, 6, 44, -150, 12, 32, 1.0f, 24f);
                Crown(b, StraightS, 6, 0.5f);
                Fringe(b, StraightS, 7, 0.5f);
                break;
            case 2: // chin-length bob with a full fringe
                Back(b, StraightM, 11, 0.6f, fan: 0.12f);
                b.Pair(true, StraightM, 112, -86, 1, 0.54f);
                Crown(b, StraightS, 5, 0.46f, fan: 0.5f);
                Fringe(b, StraightS, 8, 0.52f);
                break;
            case 3: // short pixie crop swept to one side
                Back(b, StraightS, 9, 0.58f, outset: 6f, fan: 0.3f);
                b.Pair(true, StraightS, 116, -70, 10, 0.46f);
                Crown(b, StraightS, 7, 0.44f, outset: 4f);
                Swept(b, StraightS, 6, 0.56f, toLeft: true);
                break;
            case 4: // long sleek hair with a middle part
                Back(b, StraightL, 12, 1.1f);
                b.Pair(true, StraightL, 110, -76, 4, 0.95f);
                Crown(b, StraightS, 6, 0.5f, fan: 0.75f);
                break;
            case 5: // long big curls swept to one side
                Back(b, BigCurlL, 11, 1.0f, fan: 0.3f);
                b.Pair(true, BigCurlM, 112, -72, 8, 0.9f);
                Crown(b, BigCurlS, 5, 0.5f);
                Swept(b, BigCurlS, 5, 0.52f, toLeft: false);
                break;
            case 6: // round afro of small curls
                Back(b, SmallCurlM, 14, 0.75f, outset: 30f, fan: 0.85f, from: -130f, to: 130f);
                b.Arc(false, SmallCurlS, 7, -70f, 70f, 36f, 0.7f, fan: 0.9f);
                Crown(b, SmallCurlS, 10, 0.45f, outset: 14f);
                break;
            case 7: // shoulder-length waves with a fringe
                Back(b, BigCurlM, 10, 0.85f);
                b.Pair(true, BigCurlM, 112, -74, 8, 0.7f);
                Fringe(b, StraightS, 6, 0.52f);
                break;
            case 8: // long twists
                Back(b, TwistL, 12, 1.0f);
                b.Pair(true, TwistM, 110, -74, 6, 0.9f);
                Crown(b, TwistS, 9, 0.55f);
                break;
            case 9: // curly pigtails and a soft fringe
                Back(b, StraightM, 6, 0.6f);
                b.Bunch(false, BigCurlM, 3, -128, -96, -28, -12, 0.95f, 14f).Bunch(false, BigCurlM, 3, 128, -96, 12, 28, 0.95f, 14f);
                Crown(b, StraightS, 5, 0.5f);
                Fringe(b, StraightS, 6, 0.5f);
                break;
            case 10: // long box braids
                Back(b, BraidL, 13, 1.15f, fan: 0.3f);
                b.Pair(true, BraidL, 112, -70, 4, 1.0f).Pair(true, BraidM, 96, -108, 8, 0.9f);
                Crown(b, BraidS, 6, 0.5f);
                break;
            case 11: // short bob with long front locks
                Back(b, StraightS, 9, 0.9f);
                b.Pair(true, StraightL, 114, -70, 2, 0.82f);
                Fringe(b, StraightS, 7, 0.55f);
                break;
            case 12: // top bun with loose front locks
                Back(b, StraightM, 9, 0.5f, fan: 0.15f);
                b.Bunch(false, BigCurlM, 9, 0, -156, 115, 245, 0.38f, 26f);
                Crown(b, StraightS, 6, 0.46f, fan: 0.42f);
                b.Pair(true, StraightM, 114, -64, 2, 0.7f);
                break;
            case 13: // short curly top, neat sides
                b.Arc(false, StraightS, 9, -110f, 110f, 6f, 0.55f, fan: 0.2f);
                b.Pair(true, StraightS, 116, -66, 8, 0.45f);
                Crown(b, SmallCurlS, 9, 0.42f, outset: 16f, fan: 0.55f);
                break;
            case 14: // two low bunches and a soft fringe
                Back(b, StraightM, 7, 0.62f);
                b.Bunch(false, StraightM, 4, -124, 6, -26, -8, 0.85f, 18f).Bunch(false, StraightM, 4, 124, 6, 8, 26, 0.85f, 18f);
                Crown(b, StraightS, 6, 0.5f);
                Fringe(b, StraightS, 6, 0.5f);
                break;
            case 15: // two puffs of small curls
                Back(b, SmallCurlS, 8, 0.7f, fan: 0.6f);
                b.Bunch(false, SmallCurlM, 5, -118, -150, -70, -20, 0.6f, 20f).Bunch(false, SmallCurlM, 5, 118, -150, 20, 70, 0.6f, 20f);
                Crown(b, SmallCurlS, 7, 0.42f, outset: 10f);
                break;
            case 16: // two space buns over shoulder-length hair
                Back(b, StraightM, 10, 0.78f);
                b.Bunch(false, BigCurlS, 8, -80, -146, 110, 250, 0.34f, 12f).Bunch(false, BigCurlS, 8, 80, -146, 110, 250, 0.34f, 12f);
                Crown(b, StraightS, 6, 0.5f);
                Swept(b, StraightS, 5, 0.56f, toLeft: true);
                break;
            case 17: // medium twists with a swept fringe
                Back(b, TwistM, 11, 0.95f);
                b.Pair(true, TwistM, 110, -76, 8, 0.75f);
                Crown(b, TwistS, 8, 0.5f);
                Swept(b, TwistS, 5, 0.5f, toLeft: true);
                break;
            case 18: // long soft curls, middle part
                Back(b, BigCurlL, 12, 1.05f, fan: 0.3f);
                b.Pair(true, BigCurlL, 112, -80, 6, 0.9f);
                Crown(b, StraightS, 6, 0.5f, fan: 0.75f);
                break;
            default: // two long braids and a curly fringe
                Back(b, StraightM, 7, 0.65f);
                b.Pair(false, BraidL, 118, -50, 12, 1.15f);
                Crown(b, StraightS, 6, 0.5f);
                Fringe(b, SmallCurlS, 7, 0.45f);
                break;
        }
        return b.Build();
    }

    /// <summary>Hair colour of each customer's own hairdo.</summary>
    public static readonly int[] Colours = { 2, 0, 11, 1, 6, 9, 1, 4, 0, 6, 1, 7, 10, 0, 8, 0, 5, 8, 1, 9 };

    /// <summary>The mass of hair behind the head.</summary>
    private static void Back(HairdoBuilder b, int style, int count, float length, float outset = 12f, float fan = 0.22f,
        float from = -118f, float to = 118f) =>
        b.Arc(false, style, count, from, to, outset, length, fan);

    /// <summary>Short strands over the top and temples, laid outward so they cover the scalp.</summary>
    private static void Crown(HairdoBuilder b, int style, int count, float length, float outset = 8f, float fan = 0.62f) =>
        b.Arc(true, style, count + 3, -96f, 96f, outset, length, fan, angleJitter: 2f);

    /// <summary>A fringe over the forehead.</summary>
    private static void Fringe(HairdoBuilder b, int style, int count, float length) =>
        b.Arc(true, style, count, -58f, 58f, 4f, length, 0.3f, angleJitter: 2f, lengthJitter: 0.05f);

    /// <summary>A fringe swept to one side.</summary>
    private static void Swept(HairdoBuilder b, int style, int count, float length, bool toLeft) =>
        b.Arc(true, style, count, toLeft ? -20f : -50f, toLeft ? 50f : 20f, 4f, length, 0.2f, toLeft ? -34f : 34f);
}
