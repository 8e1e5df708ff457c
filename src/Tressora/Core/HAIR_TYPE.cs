namespace Tressora.Core;

/// <summary>The style a strand is turned into by the styling tools.</summary>
public enum HAIR_TYPE
{
    /// <summary>Straight (style indexes 6 to 8).</summary>
    thang = 0,
    /// <summary>Small curls (style indexes 3 to 5).</summary>
    xu = 1,
    /// <summary>Big curls (style indexes 0 to 2).</summary>
    cong = 2,
    /// <summary>Braids (style indexes 9 to 11).</summary>
    xoan1 = 3,
    /// <summary>Twists (style indexes 12 to 14).</summary>
    xoan2 = 4,
}
