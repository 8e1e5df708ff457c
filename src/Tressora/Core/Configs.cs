using System.Collections.Immutable;

namespace Tressora.Core;

/// <summary>
/// The default lists the profile starts from and merges old files with, and the names of themes and customers.
/// The lists are immutable: the profile always takes its own copy (<c>ToArray()</c>), so a change in the profile can
/// never leak back into the defaults. Item ids index one accessory type (or the backgrounds); -1 matches no item.
/// </summary>
public static class Configs
{
    /// <summary>Interface theme. Stored as a number.</summary>
    public enum ThemeType
    {
        DEFAULT = 0,
        CHRISTMAS = 1,
    }

    /// <summary>
    /// Named customer ids (the index into the customer templates and face lists). Unnamed ids are ordinary
    /// customers too (see <see cref="SELFIE_CHARACTER_ID"/>).
    /// </summary>
    public enum CharacterId
    {
        WEDNESDAY = 0,
        ANNA = 1,
        RAPUNZEL = 2,
        MULAN = 3,
        MOANA = 4,
        ELSA = 5,
        ARIEL = 12,
        BEAN = 13,
        BARBIE = 14,
        NAMI = 15,
        MAVIS = 16,
    }

    /// <summary>The selfie customer's id; it has no template of its own and uses template 0.</summary>
    public const int SELFIE_CHARACTER_ID = 100;

    /// <summary>"No customer" / "no item".</summary>
    public const int NONE_ID = -1;

    public static readonly ImmutableArray<int> GLASSES_LOCK_VIDEO = ImmutableArray.Create(5, 6, 7, 8, 9, 11, 12);
    public static readonly ImmutableArray<int> NECK_LOCK_VIDEO = ImmutableArray.Create(5, 6, 7, 9, 10, 11, 12, 13, 14, 15, 17, 18);
    public static readonly ImmutableArray<int> HAT_LOCK_VIDEO = ImmutableArray.Create(5, 6, 7, 8, 11, 12, 13, 15, 17, 18, 20, 21, 22, 23, 24);
    public static readonly ImmutableArray<int> EARRING_LOCK_VIDEO = ImmutableArray.Create(6, 7, 8, 9, 10, 11, 15);

    /// <summary>21 entries; the first six are -1 (kept so old files line up with this list).</summary>
    public static readonly ImmutableArray<int> CLOTHES_LOCK_VIDEO =
        ImmutableArray.Create(-1, -1, -1, -1, -1, -1, 0, 1, 2, 3, 4, 10, 11, 18, 22, 23, 24, 25, 27, 28, 29);

    public static readonly ImmutableArray<int> BACKGROUND_LOCK_VIDEO = ImmutableArray.Create(3, 4, 6, 7, 8, 9);
    public static readonly ImmutableArray<int> DEFAULT_NEW_HAT = ImmutableArray.Create(14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24);
    public static readonly ImmutableArray<int> DEFAULT_NEW_GLASSES = ImmutableArray.Create(12);
    public static readonly ImmutableArray<int> DEFAULT_NEW_NECK = ImmutableArray.Create(15, 16, 17, 18);
    public static readonly ImmutableArray<int> DEFAULT_NEW_BG = ImmutableArray.Create(10, 11);
    public static readonly ImmutableArray<int> DEFAULT_NEW_EARRING = ImmutableArray.Create(15);
    public static readonly ImmutableArray<int> DEFAULT_NEW_CHAR = ImmutableArray.Create(17, 18, 19);
    public static readonly ImmutableArray<int> DEFAULT_NEW_CLOTHES = ImmutableArray.Create(18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29);

    /// <summary>Customer ids offered first, in this order.</summary>
    public static readonly ImmutableArray<int> DEFAULT_CHAR_PRIORITY = ImmutableArray.Create(0, 1, 2, 3, 4, 5);

    /// <summary>Customers locked behind a video on the home screen: an empty list, not a missing one.</summary>
    public static readonly ImmutableArray<int> DEFAULT_CHAR_LOCK_HOME = ImmutableArray<int>.Empty;
}
