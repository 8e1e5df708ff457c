using System.Text.Json;
using Tressora.Core;

namespace Tressora.Data;

/// <summary>
/// The player's long-lived progress: sound switches, the login calendar, items still locked or marked new, warnings
/// switched off and the customer queues. One live profile (<see cref="Instance"/>); every screen reads and changes
/// the fields directly and calls <see cref="saveData"/> right after a change.
/// </summary>
public sealed class UserData
{
    public const int DefaultDailyGlassesId = 10;
    public const int DefaultDailyNecklaceId = 8;
    public const int DefaultDailyHatId = 10;
    public const int DefaultDailyEarringId = 13;
    public const int DefaultDailyBackground = 5;

    /// <summary>Clothes given by the calendar: entry 1 on the sixth day, entry 0 on the seventh.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<int> DefaultDailyClothesIds = System.Collections.Immutable.ImmutableArray.Create(12, 8);

    /// <summary>Customers that the remote switch "lock_ads_new_character" locks on the home screen.</summary>
    private static readonly int[] NewCharactersToLock = { 17, 18, 19 };

    /// <summary>The live profile, set by <see cref="initDataStart"/>.</summary>
    /// <summary>The profile of the current game.</summary>
    public static UserData Instance
    {
        get => GameContext.Current.Profile!;
        set => GameContext.Current.Profile = value;
    }

    private readonly string? _dataFolder;
    private readonly TimeProvider _clock;

    public bool onSound = true;
    public bool onMusic = true;
    /// <summary>Tray page on which a first-run tutorial may start.</summary>
    public int maxPage = 1;
    public bool[] isUnlockChar0 = { true };
    public bool[] isUnlockChar1 = { true };
    public bool[] isUnlockChar2 = { true };
    /// <summary>Daily rewards claimed so far (0 to 7); also the index of the next calendar day.</summary>
    public int dailyLoginCount;
    /// <summary>Day of the month (1 to 31) a daily reward was last claimed; 0 when never.</summary>
    public int lastDayLogin;
    public int dailyGlassesId = DefaultDailyGlassesId;
    public int dailyNecklaceId = DefaultDailyNecklaceId;
    public int dailyHatId = DefaultDailyHatId;
    public int dailyEarringId = DefaultDailyEarringId;
    public int countDoneCapture;
    /// <summary>Entry 1 is given on the sixth calendar day, entry 0 on the seventh; -1 once given.</summary>
    public int[] dailyClothesIds = DefaultDailyClothes();
    public int[] glassesLockVideo = Configs.GLASSES_LOCK_VIDEO.ToArray();
    public int[] earringLockVideo = Configs.EARRING_LOCK_VIDEO.ToArray();
    public int[] necklaceLockVideo = Configs.NECK_LOCK_VIDEO.ToArray();
    public int[] hatLockVideo = Configs.HAT_LOCK_VIDEO.ToArray();
    public int[] clothesLockVideo = Configs.CLOTHES_LOCK_VIDEO.ToArray();
    public int dailyBackground = DefaultDailyBackground;
    public int[] backgroundLockVideo = Configs.BACKGROUND_LOCK_VIDEO.ToArray();
    public bool isShowBackWarning = true;
    public bool isShowCameraWarning = true;
    public bool isShowReplayWarning = true;
    public int[] isNewHat = Configs.DEFAULT_NEW_HAT.ToArray();
    public int[] isNewGlasses = Configs.DEFAULT_NEW_GLASSES.ToArray();
    public int[] isNewNecklace = Configs.DEFAULT_NEW_NECK.ToArray();
    public int[] isNewBG = Configs.DEFAULT_NEW_BG.ToArray();
    public int[] isNewEarring = Configs.DEFAULT_NEW_EARRING.ToArray();
    public int[] isNewCharacter = Configs.DEFAULT_NEW_CHAR.ToArray();
    public int[] isNewClothes = Configs.DEFAULT_NEW_CLOTHES.ToArray();
    public bool[] isNewXoan1New = { true };
    public bool[] isNewXoan2New = { true };
    public bool[] isNewBoxEarringNew = { true };
    public bool[] isOffHand = { false };
    public bool isClaimDailyReward;
    public bool firstTimeLoginPerDay;
    /// <summary>Day of the month of the last start-up that ran the new-day reset.</summary>
    public int lastDayLogin2;
    /// <summary>Customer ids to offer next, first entry first.</summary>
    public int[] listCharPriority = Configs.DEFAULT_CHAR_PRIORITY.ToArray();
    /// <summary>Customers locked behind a video on the home screen; an unlocked one is stored as its negative id.</summary>
    public int[] listCharHomeLock = Configs.DEFAULT_CHAR_LOCK_HOME.ToArray();

    /// <summary>
    /// A fresh profile. <paramref name="dataFolder"/> null uses the persistent-data folder (<see cref="GamePaths.DataDir"/>);
    /// <paramref name="clock"/> gives "today" (local day of the month); <paramref name="log"/> replaces the debug log.
    /// </summary>
    public UserData(string? dataFolder = null, TimeProvider? clock = null, Action<string>? log = null)
    {
        _dataFolder = dataFolder;
        _clock = clock ?? TimeProvider.System;
        Log = log;
    }

    /// <summary>The folder that holds <c>player.data</c>.</summary>
    public string DataFolder => _dataFolder ?? GamePaths.DataDir;

    internal Action<string>? Log { get; }

    /// <summary>Today's day of the month on the local clock: the day the calendar compares.</summary>
    public int Today => _clock.GetLocalNow().Day;

    /// <summary>Today's full local date; it only guards against a clock set back before the last claim.</summary>
    public DateOnly TodayDate => DateOnly.FromDateTime(_clock.GetLocalNow().DateTime);

    public void initDataStart()
    {
        Instance = this;
        loadDataStart();
    }

    /// <summary>
    /// Loads <c>player.data</c> into the fields; a fresh profile when there is none or it is damaged. A file that
    /// cannot be read right now throws <see cref="Tressora.Engine.Storage.UnreadableFileException"/>.
    /// </summary>
    public void loadDataStart()
    {
        PlayerData? data = SaveSystem.Load(DataFolder, Log);
        if (data is null)
        {
            SetDefaultData();
            return;
        }

        onSound = data.onSound;
        onMusic = data.onMusic;
        maxPage = data.maxPage == 0 ? 1 : data.maxPage;
        isUnlockChar0 = Flag(data.isUnlockChar0, true);
        isUnlockChar1 = Flag(data.isUnlockChar1, true);
        isUnlockChar2 = Flag(data.isUnlockChar2, true);
        dailyLoginCount = data.dailyLoginCount;
        lastDayLogin = data.lastDayLogin;
        dailyGlassesId = OrDefault(data.dailyGlassesId, DefaultDailyGlassesId);
        dailyNecklaceId = OrDefault(data.dailyNecklaceId, DefaultDailyNecklaceId);
        dailyHatId = OrDefault(data.dailyHatId, DefaultDailyHatId);
        dailyEarringId = OrDefault(data.dailyEarringId, DefaultDailyEarringId);
        countDoneCapture = data.countDoneCapture;
        dailyClothesIds = DailyClothes(data.dailyClothesIds);
        SetDataNew(ref glassesLockVideo, data.glassesLockVideo, Configs.GLASSES_LOCK_VIDEO.ToArray());
        SetDataNew(ref earringLockVideo, data.earringLockVideo, Configs.EARRING_LOCK_VIDEO.ToArray());
        SetDataNew(ref necklaceLockVideo, data.necklaceLockVideo, Configs.NECK_LOCK_VIDEO.ToArray());
        SetDataNew(ref hatLockVideo, data.hatLockVideo, Configs.HAT_LOCK_VIDEO.ToArray());
        SetDataNew(ref clothesLockVideo, data.clothesLockVideo, Configs.CLOTHES_LOCK_VIDEO.ToArray());
        dailyBackground = OrDefault(data.dailyBackground, DefaultDailyBackground);
        SetDataNew(ref backgroundLockVideo, data.backgroundLockVideo, Configs.BACKGROUND_LOCK_VIDEO.ToArray());
        isShowBackWarning = data.isShowBackWarning;
        isShowCameraWarning = data.isShowCameraWarning;
        isShowReplayWarning = data.isShowReplayWarning;
        SetDataNew(ref isNewHat, data.isNewHat, Configs.DEFAULT_NEW_HAT.ToArray());
        SetDataNew(ref isNewGlasses, data.isNewGlasses, Configs.DEFAULT_NEW_GLASSES.ToArray());
        SetDataNew(ref isNewNecklace, data.isNewNecklace, Configs.DEFAULT_NEW_NECK.ToArray());
        SetDataNew(ref isNewBG, data.isNewBG, Configs.DEFAULT_NEW_BG.ToArray());
        SetDataNew(ref isNewEarring, data.isNewEarring, Configs.DEFAULT_NEW_EARRING.ToArray());
        SetDataNew(ref isNewCharacter, data.isNewCharacter, Configs.DEFAULT_NEW_CHAR.ToArray());
        SetDataNew(ref isNewClothes, data.isNewClothes, Configs.DEFAULT_NEW_CLOTHES.ToArray());
        isNewXoan1New = Flag(data.isNewXoan1, true);
        isNewXoan2New = Flag(data.isNewXoan2, true);
        isNewBoxEarringNew = Flag(data.isNewBoxEarring, true);
        isOffHand = Flag(data.isOffHand, false);
        isClaimDailyReward = data.isClaimDailyReward;
        firstTimeLoginPerDay = data.firstTimeLoginPerDay;
        lastDayLogin2 = data.lastDayLogin2;
        SetDataNew(ref listCharPriority, data.listCharPriority, Configs.DEFAULT_CHAR_PRIORITY.ToArray());
        listCharHomeLock = data.listCharHomeLock ?? Configs.DEFAULT_CHAR_LOCK_HOME.ToArray();
    }

    /// <summary>Every field back to its fresh value. Does not write the file.</summary>
    public void SetDefaultData()
    {
        onSound = true;
        onMusic = true;
        maxPage = 1;
        isUnlockChar0 = new[] { true };
        isUnlockChar1 = new[] { true };
        isUnlockChar2 = new[] { true };
        dailyLoginCount = 0;
        lastDayLogin = 0;
        dailyGlassesId = DefaultDailyGlassesId;
        dailyNecklaceId = DefaultDailyNecklaceId;
        dailyHatId = DefaultDailyHatId;
        dailyEarringId = DefaultDailyEarringId;
        countDoneCapture = 0;
        dailyClothesIds = DefaultDailyClothes();
        glassesLockVideo = Configs.GLASSES_LOCK_VIDEO.ToArray();
        earringLockVideo = Configs.EARRING_LOCK_VIDEO.ToArray();
        necklaceLockVideo = Configs.NECK_LOCK_VIDEO.ToArray();
        hatLockVideo = Configs.HAT_LOCK_VIDEO.ToArray();
        clothesLockVideo = Configs.CLOTHES_LOCK_VIDEO.ToArray();
        dailyBackground = DefaultDailyBackground;
        backgroundLockVideo = Configs.BACKGROUND_LOCK_VIDEO.ToArray();
        isShowBackWarning = true;
        isShowCameraWarning = true;
        isShowReplayWarning = true;
        isNewHat = Configs.DEFAULT_NEW_HAT.ToArray();
        isNewGlasses = Configs.DEFAULT_NEW_GLASSES.ToArray();
        isNewNecklace = Configs.DEFAULT_NEW_NECK.ToArray();
        isNewBG = Configs.DEFAULT_NEW_BG.ToArray();
        isNewEarring = Configs.DEFAULT_NEW_EARRING.ToArray();
        isNewCharacter = Configs.DEFAULT_NEW_CHAR.ToArray();
        isNewClothes = Configs.DEFAULT_NEW_CLOTHES.ToArray();
        isNewXoan1New = new[] { true };
        isNewXoan2New = new[] { true };
        isNewBoxEarringNew = new[] { true };
        isOffHand = new[] { false };
        isClaimDailyReward = false;
        firstTimeLoginPerDay = false;
        lastDayLogin2 = 0;
        listCharPriority = Configs.DEFAULT_CHAR_PRIORITY.ToArray();
        listCharHomeLock = Configs.DEFAULT_CHAR_LOCK_HOME.ToArray();
    }

    public void saveData() => SaveSystem.savePlayer(this);

    /// <summary>
    /// The merge rule for a stored list: absent gives a copy of the default; the same length keeps the stored list;
    /// otherwise the default's length, stored entries first and the default's tail after them (a longer stored list is cut).
    /// </summary>
    public void SetDataNew(ref int[] currentData, int[]? loadData, int[] defaultData)
    {
        ArgumentNullException.ThrowIfNull(defaultData);
        if (loadData is null)
        {
            currentData = (int[])defaultData.Clone();
            return;
        }
        if (loadData.Length == defaultData.Length)
        {
            currentData = loadData;
            return;
        }
        var merged = new int[defaultData.Length];
        for (int i = 0; i < merged.Length; i++) merged[i] = i < loadData.Length ? loadData[i] : defaultData[i];
        currentData = merged;
    }

    /// <summary>
    /// Today's day of the month differs from the day of the last claimed daily reward, and the clock is not set back
    /// before the date of that claim.
    /// </summary>
    public bool CheckNewDay() => Today != lastDayLogin && !IsBeforeLastClaim();

    /// <summary>Marks today as the day of the last claimed reward (its full date goes to the settings store). The caller saves.</summary>
    public void SaveNewDayToLastDay()
    {
        lastDayLogin = Today;
        DailyClaimDate.Write(GamePrefs.Store, TodayDate);
    }

    /// <summary>
    /// Once per day (by day of the month): today's reward becomes claimable again. Saves when it runs. A clock set
    /// back before the date of the last claim is not a new day.
    /// </summary>
    public void ResetDataNewDay()
    {
        int today = Today;
        if (today == lastDayLogin2 || IsBeforeLastClaim()) return;
        lastDayLogin2 = today;
        isClaimDailyReward = false;
        firstTimeLoginPerDay = true;
        saveData();
    }

    /// <summary>
    /// Locks again every accessory and background a video unlocked during the last visit, unless the remote switch
    /// "permanent_reward" keeps them. Does not save; the next save stores the reset lists.
    /// </summary>
    public void ResetVideoRewardData()
    {
        if (ProfileRemote.GetBool(ProfileRemote.PermanentReward)) return;
        glassesLockVideo = Configs.GLASSES_LOCK_VIDEO.ToArray();
        necklaceLockVideo = Configs.NECK_LOCK_VIDEO.ToArray();
        hatLockVideo = Configs.HAT_LOCK_VIDEO.ToArray();
        earringLockVideo = Configs.EARRING_LOCK_VIDEO.ToArray();
        clothesLockVideo = Configs.CLOTHES_LOCK_VIDEO.ToArray();
        backgroundLockVideo = Configs.BACKGROUND_LOCK_VIDEO.ToArray();
    }

    /// <summary>The "new"-mark list of an accessory kind; null for any other value.</summary>
    public int[]? GetDataAccNew(ACCESSORIES_TYPE accType) => accType switch
    {
        ACCESSORIES_TYPE.glasses => isNewGlasses,
        ACCESSORIES_TYPE.necklace => isNewNecklace,
        ACCESSORIES_TYPE.hat => isNewHat,
        ACCESSORIES_TYPE.clothes => isNewClothes,
        ACCESSORIES_TYPE.earring => isNewEarring,
        _ => null,
    };

    /// <summary>A non-empty remote "random_priority" replaces the customer queue (every start-up) and saves.</summary>
    public void LoadCharPriorityData()
    {
        string? json = ProfileRemote.GetJson(ProfileRemote.RandomPriority);
        if (string.IsNullOrEmpty(json)) return;
        if (!TryParse(json, ProfileRemote.RandomPriority, out ListCharacterPriority? list)) return;
        listCharPriority = PlayerDataLimits.Cut(list.listCharacterPriority ?? Array.Empty<int>(), ProfileRemote.RandomPriority, Log ?? DataLog.Write);
        saveData();
    }

    /// <summary>
    /// Takes ids that are no customer of the roster (of <paramref name="rosterCount"/>, or the selfie customer) out of
    /// the priority list, one line each, and saves when one went: a remote list naming an unknown id must not leave
    /// the chair empty after every picture.
    /// </summary>
    public void DropUnknownPriorityIds(int rosterCount)
    {
        int[] list = listCharPriority;
        int known = 0;
        foreach (int id in list)
            if (Tressora.UI.Capture.NextCustomerPicker.IsCustomer(id, rosterCount)) known++;
        if (known == list.Length) return;
        var kept = new int[known];
        int at = 0;
        foreach (int id in list)
        {
            if (Tressora.UI.Capture.NextCustomerPicker.IsCustomer(id, rosterCount)) kept[at++] = id;
            else (Log ?? DataLog.Write)($"customer priority: {id} is no customer; removed from the list");
        }
        listCharPriority = kept;
        saveData();
    }

    /// <summary>On the first launch only, a non-empty remote "list_character_home_lock_ads_video" sets the home-screen locks and saves.</summary>
    public void LoadCharLockAtHome()
    {
        string? json = ProfileRemote.GetJson(ProfileRemote.ListCharacterHomeLock);
        if (string.IsNullOrEmpty(json)) return;
        if (GameManager.instance is not { IsNewUser: true }) return;
        if (!TryParse(json, ProfileRemote.ListCharacterHomeLock, out ListCharacterLock? list)) return;
        listCharHomeLock = PlayerDataLimits.Cut(list.listCharacterLock ?? Array.Empty<int>(), ProfileRemote.ListCharacterHomeLock, Log ?? DataLog.Write);
        saveData();
    }

    /// <summary>
    /// With the remote switch "lock_ads_new_character", customers 17, 18 and 19 are locked on the home screen unless
    /// already locked or once unlocked (stored as the negative id). Does not save.
    /// </summary>
    public void LockTwoNewCharacter()
    {
        if (!ProfileRemote.GetBool(ProfileRemote.LockAdsNewCharacter)) return;
        foreach (int id in NewCharactersToLock)
        {
            if (Array.IndexOf(listCharHomeLock, id) >= 0 || Array.IndexOf(listCharHomeLock, -id) >= 0) continue;
            int[] grown = new int[listCharHomeLock.Length + 1];
            listCharHomeLock.CopyTo(grown, 0);
            grown[^1] = id;
            listCharHomeLock = grown;
        }
    }

    private bool TryParse<T>(string json, string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? value)
        where T : class
    {
        try
        {
            value = JsonSerializer.Deserialize<T>(json);
        }
        catch (JsonException e)
        {
            value = null;
            (Log ?? DataLog.Write)($"remote value {key} is not a valid list: {e.Message}");
        }
        return value is not null;
    }

    // Setting the clock back must not turn the day of a claim into a fresh one (one claim a day, however the clock moves).
    private bool IsBeforeLastClaim() => DailyClaimDate.Read(GamePrefs.Store, lastDayLogin) is { } last && TodayDate < last;

    private static int OrDefault(int stored, int fallback) => stored == 0 ? fallback : stored;

    // A one-entry flag list; an absent or empty stored list takes the fresh value (readers index entry 0).
    private static bool[] Flag(bool[]? stored, bool fallback) => stored is { Length: > 0 } ? stored : new[] { fallback };

    private static int[] DefaultDailyClothes() => DefaultDailyClothesIds.ToArray();

    // Absent gives the fresh pair; a stored list shorter than two is completed from it (readers index entries 0 and 1).
    private static int[] DailyClothes(int[]? stored)
    {
        int[] fresh = DefaultDailyClothes();
        if (stored is null) return fresh;
        if (stored.Length >= fresh.Length) return stored;
        for (int i = 0; i < stored.Length; i++) fresh[i] = stored[i];
        return fresh;
    }
}
