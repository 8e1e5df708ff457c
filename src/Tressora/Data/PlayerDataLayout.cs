/*
 * Maps each stored member name to a kind and a pair of accessors on PlayerData, so code that walks
 * the table can save or load the record without naming its fields. Each entry is built by one of
 * four small factories, one per kind, which wrap typed lambdas into accessors that pass untyped
 * values. The position of an entry in the table is its position in the file, so order is part of
 * the format just as names and kinds are. The table holds no profile values itself: a record is
 * handed to the accessors on each call.
 */
namespace Tressora.Data;

/// <summary>
/// The profile record as it sits in <c>player.data</c>: class name, the 40 members in file order, and the library
/// (code module) name written into the file. Writer and reader both walk this one table.
/// </summary>
internal static class PlayerDataLayout
{
    /// <summary>
    /// Written out as a literal rather than taken from the type, so renaming the C# class leaves
    /// the stored name unchanged.
    /// </summary>
    public const string ClassName = "PlayerData";

    /// <summary>Our module as the file names it: version 0.0.0.0, neutral culture, no public key token.</summary>
    public const string LibraryName = "Tressora, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Longest list the profile keeps: the writer cuts a longer list to it (<see cref="PlayerDataLimits"/>) and the
    /// reader takes a longer one for a damaged or hostile file, so whatever is saved loads again.
    /// </summary>
    public const int MaxArrayLength = 4096;

    /// <summary>
    /// The quoted name, the getter and the setter of an entry are tied together only by hand.
    /// Pairing "dailyHatId" with the dailyEarringId field would still compile, since both are int,
    /// and would put values in the wrong place. Renaming a C# field leaves its quoted name, and so
    /// the file, as it was.
    /// </summary>
    public static readonly PlayerDataMember[] Members =
    {
        Bool("onSound", d => d.onSound, (d, v) => d.onSound = v),
        Bool("onMusic", d => d.onMusic, (d, v) => d.onMusic = v),
        Int("maxPage", d => d.maxPage, (d, v) => d.maxPage = v),
        BoolArray("isUnlockChar0", d => d.isUnlockChar0, (d, v) => d.isUnlockChar0 = v),
        BoolArray("isUnlockChar1", d => d.isUnlockChar1, (d, v) => d.isUnlockChar1 = v),
        BoolArray("isUnlockChar2", d => d.isUnlockChar2, (d, v) => d.isUnlockChar2 = v),
        Int("dailyLoginCount", d => d.dailyLoginCount, (d, v) => d.dailyLoginCount = v),
        Bool("isClaimDailyReward", d => d.isClaimDailyReward, (d, v) => d.isClaimDailyReward = v),
        Int("lastDayLogin", d => d.lastDayLogin, (d, v) => d.lastDayLogin = v),
        Int("dailyGlassesId", d => d.dailyGlassesId, (d, v) => d.dailyGlassesId = v),
        Int("dailyNecklaceId", d => d.dailyNecklaceId, (d, v) => d.dailyNecklaceId = v),
        Int("dailyHatId", d => d.dailyHatId, (d, v) => d.dailyHatId = v),
        Int("dailyEarringId", d => d.dailyEarringId, (d, v) => d.dailyEarringId = v),
        Int("countDoneCapture", d => d.countDoneCapture, (d, v) => d.countDoneCapture = v),
        IntArray("dailyClothesIds", d => d.dailyClothesIds, (d, v) => d.dailyClothesIds = v),
        IntArray("glassesLockVideo", d => d.glassesLockVideo, (d, v) => d.glassesLockVideo = v),
        IntArray("necklaceLockVideo", d => d.necklaceLockVideo, (d, v) => d.necklaceLockVideo = v),
        IntArray("hatLockVideo", d => d.hatLockVideo, (d, v) => d.hatLockVideo = v),
        IntArray("clothesLockVideo", d => d.clothesLockVideo, (d, v) => d.clothesLockVideo = v),
        IntArray("earringLockVideo", d => d.earringLockVideo, (d, v) => d.earringLockVideo = v),
        Int("dailyBackground", d => d.dailyBackground, (d, v) => d.dailyBackground = v),
        IntArray("backgroundLockVideo", d => d.backgroundLockVideo, (d, v) => d.backgroundLockVideo = v),
        Bool("isShowBackWarning", d => d.isShowBackWarning, (d, v) => d.isShowBackWarning = v),
        Bool("isShowCameraWarning", d => d.isShowCameraWarning, (d, v) => d.isShowCameraWarning = v),
        Bool("isShowReplayWarning", d => d.isShowReplayWarning, (d, v) => d.isShowReplayWarning = v),
        IntArray("isNewHat", d => d.isNewHat, (d, v) => d.isNewHat = v),
        IntArray("isNewGlasses", d => d.isNewGlasses, (d, v) => d.isNewGlasses = v),
        IntArray("isNewNecklace", d => d.isNewNecklace, (d, v) => d.isNewNecklace = v),
        IntArray("isNewBG", d => d.isNewBG, (d, v) => d.isNewBG = v),
        IntArray("isNewEarring", d => d.isNewEarring, (d, v) => d.isNewEarring = v),
        IntArray("isNewCharacter", d => d.isNewCharacter, (d, v) => d.isNewCharacter = v),
        IntArray("isNewClothes", d => d.isNewClothes, (d, v) => d.isNewClothes = v),
        BoolArray("isNewXoan1", d => d.isNewXoan1, (d, v) => d.isNewXoan1 = v),
        BoolArray("isNewXoan2", d => d.isNewXoan2, (d, v) => d.isNewXoan2 = v),
        BoolArray("isNewBoxEarring", d => d.isNewBoxEarring, (d, v) => d.isNewBoxEarring = v),
        BoolArray("isOffHand", d => d.isOffHand, (d, v) => d.isOffHand = v),
        Bool("firstTimeLoginPerDay", d => d.firstTimeLoginPerDay, (d, v) => d.firstTimeLoginPerDay = v),
        Int("lastDayLogin2", d => d.lastDayLogin2, (d, v) => d.lastDayLogin2 = v),
        IntArray("listCharPriority", d => d.listCharPriority, (d, v) => d.listCharPriority = v),
        IntArray("listCharHomeLock", d => d.listCharHomeLock, (d, v) => d.listCharHomeLock = v),
    };

    /// <summary>
    /// The extra lambda around get is needed because a bool must be boxed to pass as an untyped
    /// value. The setter unboxes, so it needs exactly a boxed bool: null or another type throws.
    /// </summary>
    private static PlayerDataMember Bool(string name, Func<PlayerData, bool> get, Action<PlayerData, bool> set) =>
        new(name, PlayerDataMemberKind.Boolean, d => get(d), (d, v) => set(d, (bool)v!));

    /// <summary>
    /// Works on a boxed int: for a fresh record the maxPage getter gives a boxed 1, and setting a
    /// boxed 3 stores 3. A boxed long would throw, as unboxing does not convert.
    /// </summary>
    private static PlayerDataMember Int(string name, Func<PlayerData, int> get, Action<PlayerData, int> set) =>
        new(name, PlayerDataMemberKind.Int32, d => get(d), (d, v) => set(d, (int)v!));

    /// <summary>
    /// An array is already a reference, so get is passed on without a wrapper. Null goes through
    /// both ways and stays distinct from an empty array. The array itself is handed over, not a
    /// copy, so whoever receives it shares it with the record.
    /// </summary>
    private static PlayerDataMember BoolArray(string name, Func<PlayerData, bool[]?> get, Action<PlayerData, bool[]?> set) =>
        new(name, PlayerDataMemberKind.BooleanArray, get, (d, v) => set(d, (bool[]?)v));

    /// <summary>
    /// Same null and sharing rules as for bool arrays. The cast accepts no bool[], so the value
    /// given to the setter has to match the entry's kind.
    /// </summary>
    private static PlayerDataMember IntArray(string name, Func<PlayerData, int[]?> get, Action<PlayerData, int[]?> set) =>
        new(name, PlayerDataMemberKind.Int32Array, get, (d, v) => set(d, (int[]?)v));
}
