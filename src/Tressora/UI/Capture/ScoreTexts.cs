using System.Globalization;

namespace Tressora.UI.Capture;

/// <summary>The decimal texts of the numbers a score label counts through, made once so counting allocates nothing.</summary>
public static class ScoreTexts
{
    private static readonly string[] Cache = Build(512);

    public static string Of(int n) => (uint)n < (uint)Cache.Length ? Cache[n] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] Build(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
