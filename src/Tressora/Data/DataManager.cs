using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Storage;

namespace Tressora.Data;

/// <summary>
/// The small persisted flags (each property reads and writes the settings store on every access; nothing is cached),
/// the heart total and the four decoration ownership records. Which screen comes next is the interface's
/// (<see cref="Tressora.UI.LoadDoneHandOver"/>).
/// </summary>
public sealed class DataManager : Component
{
    private readonly DecorOwnership?[] _owned = new DecorOwnership?[DecorKinds.All.Count];

    // Each kind's ownership record by its own name (loaded when the component is created).
    public BackgroundDataManager BackgroundDataManager => (BackgroundDataManager)_owned[(int)DecorIndex.BG]!;
    public TableDataManager TableDataManager => (TableDataManager)_owned[(int)DecorIndex.TABLE]!;
    public ChairDataManager ChairDataManager => (ChairDataManager)_owned[(int)DecorIndex.CHAIR]!;
    public ToolDataManager ToolDataManager => (ToolDataManager)_owned[(int)DecorIndex.TOOL]!;

    /// <summary>What the player owns of <paramref name="kind"/>.</summary>
    public DecorOwnership Ownership(DecorKind kind) =>
        _owned[(int)kind.Index] ?? throw new InvalidOperationException($"the {kind} ownership is not loaded");

    private static SettingsStore Store => GamePrefs.Store;

    /// <summary>Interface theme (<see cref="Configs.ThemeType"/> number); a fresh install reads CHRISTMAS.</summary>
    public int ThemeType
    {
        get => Store.GetInt(PrefKeys.ThemeType, (int)Configs.ThemeType.CHRISTMAS);
        set => Store.SetInt(PrefKeys.ThemeType, value);
    }

    /// <summary>Application version seen at the last start-up; empty means the game never started before.</summary>
    public string CurrentVersion
    {
        get => Store.GetString(PrefKeys.CurrentVersion, "") ?? "";
        set => Store.SetString(PrefKeys.CurrentVersion, value ?? "");
    }

    /// <summary>The theme question no longer needs asking.</summary>
    public bool IsAskTheme
    {
        get => SettingsFlags.GetBool(Store, PrefKeys.IsAskTheme, false);
        set => SettingsFlags.SetBool(Store, PrefKeys.IsAskTheme, value);
    }

    /// <summary>1 once the tool tutorial has ended (stored under "IsDoneTutItem").</summary>
    public int IsDoneItemTut
    {
        get => Store.GetInt(PrefKeys.IsDoneItemTut, 0);
        set => Store.SetInt(PrefKeys.IsDoneItemTut, value);
    }

    /// <summary>1 once the accessory tutorial has ended.</summary>
    public int IsDoneAccessoryTut
    {
        get => Store.GetInt(PrefKeys.IsDoneAccessoryTut, 0);
        set => Store.SetInt(PrefKeys.IsDoneAccessoryTut, value);
    }

    /// <summary>Captures taken, all time.</summary>
    public int TotalLevelPassed
    {
        get => Store.GetInt(PrefKeys.TotalLevelPassed, 0);
        set => Store.SetInt(PrefKeys.TotalLevelPassed, value);
    }

    /// <summary>1 once the player gave five stars or chose not to be asked again.</summary>
    public int IsDoneShowRating
    {
        get => Store.GetInt(PrefKeys.IsDoneShowRating, 0);
        set => Store.SetInt(PrefKeys.IsDoneShowRating, value);
    }

    /// <summary>Switch of the daily calendar's first-time check; nothing writes it.</summary>
    public int IsTurnOnDaily
    {
        get => Store.GetInt(PrefKeys.IsTurnOnDaily, 0);
        set => Store.SetInt(PrefKeys.IsTurnOnDaily, value);
    }

    /// <summary>The player's hearts. Change it through <see cref="AddHeart"/> so counters hear of it.</summary>
    public int TotalHeart
    {
        get => Store.GetInt(PrefKeys.TotalHeart, 0);
        set => Store.SetInt(PrefKeys.TotalHeart, value);
    }

    /// <summary>At least one capture has been taken.</summary>
    public bool IsDoneFirstCapture
    {
        get => SettingsFlags.GetBool(Store, PrefKeys.IsDoneFirstCapture, false);
        set => SettingsFlags.SetBool(Store, PrefKeys.IsDoneFirstCapture, value);
    }

    /// <summary>
    /// Adds <paramref name="num"/> hearts (negative spends; callers check the balance) and announces the change. The
    /// total stays within 0 and <see cref="int.MaxValue"/>: it never wraps round to a negative number.
    /// </summary>
    public void AddHeart(int num)
    {
        TotalHeart = ClampedSum(TotalHeart, num);
        GameHub.Instance.Publish(new ChangeHeartValueEvent());
    }

    /// <summary>
    /// Hearts already in the stored total whose flying hearts have not landed yet: the counters show the total
    /// without them and catch up as they land (<see cref="LandHearts"/>). Not stored: a close or a kill during the
    /// shower finds the whole payment saved.
    /// </summary>
    public int HeartsInFlight { get; private set; }

    /// <summary>What the heart counters show: the stored total less the hearts still flying.</summary>
    public int ShownHeart => Math.Max(0, TotalHeart - HeartsInFlight);

    /// <summary>Stores a whole payment of <paramref name="amount"/> hearts at once; the counters show it as its hearts land.</summary>
    public void PayHeartsInFlight(int amount)
    {
        int before = TotalHeart;
        TotalHeart = ClampedSum(before, amount);
        HeartsInFlight = Math.Max(0, HeartsInFlight + TotalHeart - before);
        GameHub.Instance.Publish(new ChangeHeartValueEvent());
    }

    /// <summary>The counter's step for a landed heart: <paramref name="num"/> of the hearts in flight now show.</summary>
    public void LandHearts(int num)
    {
        HeartsInFlight = Math.Max(0, HeartsInFlight - Math.Max(0, num));
        GameHub.Instance.Publish(new ChangeHeartValueEvent());
    }

    /// <summary>Every heart still flying shows at once (the shower was cut short).</summary>
    public void LandAllHearts()
    {
        if (HeartsInFlight == 0) return;
        HeartsInFlight = 0;
        GameHub.Instance.Publish(new ChangeHeartValueEvent());
    }

    private static int ClampedSum(int total, int num) => (int)Math.Clamp((long)total + num, 0, int.MaxValue);

    public void SaveBackgroundData() => SaveDecorData(DecorKinds.Background);

    public void SaveTableData() => SaveDecorData(DecorKinds.Table);

    public void SaveChairData() => SaveDecorData(DecorKinds.Chair);

    public void SaveToolData() => SaveDecorData(DecorKinds.ToolSet);

    /// <summary>Writes what the player owns of <paramref name="kind"/> to its save entry.</summary>
    public void SaveDecorData(DecorKind kind) => GamePrefs.SaveEntries.Save(kind.SaveName, Ownership(kind));

    /// <summary>
    /// Loads every kind's ownership record, in the order background, table, chair, tool: the stored one, or a fresh
    /// one (whose background in use is the theme number). Every change of a record saves its entry at once.
    /// </summary>
    public void LoadDecorData()
    {
        foreach (DecorKind kind in DecorKinds.All) LoadDecorData(kind);
    }

    public void LoadBackgroundData() => LoadDecorData(DecorKinds.Background);

    public void LoadTableData() => LoadDecorData(DecorKinds.Table);

    public void LoadChairData() => LoadDecorData(DecorKinds.Chair);

    public void LoadToolData() => LoadDecorData(DecorKinds.ToolSet);

    /// <summary>Loads what the player owns of <paramref name="kind"/>: the stored record, or a fresh one.</summary>
    public void LoadDecorData(DecorKind kind)
    {
        DecorOwnership owned = kind.LoadOwnership(GamePrefs.SaveEntries) ?? kind.NewOwnership(ThemeType);
        owned.Repair();
        owned.SaveHook = () => SaveDecorData(kind);
        _owned[(int)kind.Index] = owned;
    }

    // Loaded on creation rather than at the first frame, so salon objects enabled before then can read what is in use.
    protected override void OnCreated() => LoadDecorData();
}
