using System.Text.Json;
using Tressora.Core;

namespace Tressora.Data;

/// <summary>
/// The player's long-lived progress: sound switches, the login calendar, items still locked or marked new, warnings
/// switched off and the customer queues. One live profile (<see cref="Instance"/>); every screen reads and changes
/// the fields directly and calls <see cref="saveData"/> right after a change. The fields' fresh values, how a stored
/// value loads and how the profile is copied into its file are told once, per member, by
/// <see cref="PlayerDataLayout.Members"/>: the constructor, <see cref="SetDefaultData"/> and <see cref="loadDataStart"/> walk it.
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

    // Every member below takes its fresh value from the member list when the profile is made.
    public bool onSound, onMusic;
    /// <summary>Tray page on which a first-run tutorial may start.</summary>
    public int maxPage;
    public bool[] isUnlockChar0 = [], isUnlockChar1 = [], isUnlockChar2 = [];
    /// <summary>Daily rewards claimed so far (0 to 7); also the index of the next calendar day.</summary>
    public int dailyLoginCount;
    /// <summary>Day of the month (1 to 31) a daily reward was last claimed; 0 when never.</summary>
    public int lastDayLogin;
    /// <summary>The items the calendar's days give; −1 once given.</summary>
    public int dailyGlassesId, dailyNecklaceId, dailyHatId, dailyEarringId;
    /// <summary>Pictures finished so far (counted by the rating check).</summary>
    public int countDoneCapture;
    /// <summary>Entry 1 is given on the sixth calendar day, entry 0 on the seventh; -1 once given.</summary>
    public int[] dailyClothesIds = [];
    /// <summary>Items behind a rewarded video, by kind; an unlocked one is stored as −1.</summary>
    public int[] glassesLockVideo = [], earringLockVideo = [], necklaceLockVideo = [], hatLockVideo = [], clothesLockVideo = [];
    public int dailyBackground;
    public int[] backgroundLockVideo = [];
    public bool isShowBackWarning, isShowCameraWarning, isShowReplayWarning;
    /// <summary>Items with a "new" mark, by kind; a cleared one is stored as −1.</summary>
    public int[] isNewHat = [], isNewGlasses = [], isNewNecklace = [], isNewBG = [], isNewEarring = [], isNewCharacter = [], isNewClothes = [];
    /// <summary>One-entry flags: the braiding tools' and the earring bag's "new" marks, the bag hand retired.</summary>
    public bool[] isNewXoan1New = [], isNewXoan2New = [], isNewBoxEarringNew = [], isOffHand = [];
    public bool isClaimDailyReward, firstTimeLoginPerDay;
    /// <summary>Day of the month of the last start-up that ran the new-day reset.</summary>
    public int lastDayLogin2;
    /// <summary>Customer ids to offer next, first entry first.</summary>
    public int[] listCharPriority = [];
    /// <summary>Customers locked behind a video on the home screen; an unlocked one is stored as its negative id.</summary>
    public int[] listCharHomeLock = [];

    /// <summary>
    /// A fresh profile. <paramref name="dataFolder"/> null uses the persistent-data folder (<see cref="GamePaths.DataDir"/>);
    /// <paramref name="clock"/> gives "today" (local day of the month); <paramref name="log"/> replaces the debug log.
    /// </summary>
    public UserData(string? dataFolder = null, TimeProvider? clock = null, Action<string>? log = null)
    {
        _dataFolder = dataFolder;
        _clock = clock ?? TimeProvider.System;
        Log = log;
        SetDefaultData();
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

        foreach (PlayerDataMember member in PlayerDataLayout.Members) member.Load(data, this);
    }

    /// <summary>Every field back to its fresh value. Does not write the file.</summary>
    public void SetDefaultData()
    {
        foreach (PlayerDataMember member in PlayerDataLayout.Members) member.Reset(this);
    }

    public void saveData() => SaveSystem.savePlayer(this);

    /// <summary>
    /// The merge rule for a stored list: absent gives a copy of the default; the same length keeps the stored list;
    /// otherwise the default's length, stored entries first and the default's tail after them (a longer stored list is cut).
    /// </summary>
    public void SetDataNew(ref int[] currentData, int[]? loadData, int[] defaultData) => currentData = Merge(loadData, defaultData);

    /// <summary>The merge rule of <see cref="SetDataNew"/>: the list a stored list loads as.</summary>
    internal static int[] Merge(int[]? loadData, int[] defaultData)
    {
        ArgumentNullException.ThrowIfNull(defaultData);
        if (loadData is null) return (int[])defaultData.Clone();
        if (loadData.Length == defaultData.Length) return loadData;
        var merged = new int[defaultData.Length];
        for (int i = 0; i < merged.Length; i++) merged[i] = i < loadData.Length ? loadData[i] : defaultData[i];
        return merged;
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
        foreach (PlayerDataMember member in PlayerDataLayout.Members)
            if (member.LockedAgainEachVisit) member.Reset(this);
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

    // Absent gives the fresh pair; a stored list shorter than two is completed from it (readers index entries 0 and 1).
    internal static int[] DailyClothes(int[]? stored)
    {
        int[] fresh = DefaultDailyClothesIds.ToArray();
        if (stored is null) return fresh;
        if (stored.Length >= fresh.Length) return stored;
        for (int i = 0; i < stored.Length; i++) fresh[i] = stored[i];
        return fresh;
    }
}
