using KorvaneSDK;
using Tressora.ConfigSheets;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Routines;
using Tressora.GamePlay;
using Tressora.UI;

namespace Tressora.Core;

/// <summary>
/// The start-up object of the game scene: holds the visit controller, the screen root, the profile and the
/// data managers for the whole run, and offers small shared services (delays, the tablet test).
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>The live start-up object of the current game.</summary>
    public static GameManager? instance
    {
        get => GameContext.Current.Manager;
        set => GameContext.Current.Manager = value;
    }

    public GameController gameController = null!;
    public UIController uiController = null!;
    public UserData userData = null!;
    public DataManager DataManager = null!;
    public ConfigDataManager ConfigDataManager = null!;

    /// <summary>This is the first start-up since install.</summary>
    public bool IsNewUser { get; internal set; }

    /// <summary>The version written as "currentVersion" at every start; an empty stored value means a new player.</summary>
    public const string AppVersion = "1.0.0";

    protected override void OnCreated()
    {
        instance = this;
        IsNewUser = false;
        userData = new UserData(clock: GameContext.Current.Clock, log: Scene.Log.Info);
        userData.initDataStart();
        DataManager ??= Owner.GetComponent<DataManager>() ?? Owner.AddComponent<DataManager>();
        ConfigDataManager ??= Owner.GetComponent<ConfigDataManager>() ?? Owner.AddComponent<ConfigDataManager>();
        if (string.IsNullOrEmpty(DataManager.CurrentVersion)) IsNewUser = true;
        DataManager.CurrentVersion = AppVersion;
        Scene.Log.Info(IsNewUser ? "start-up: new player" : "start-up: returning player");
    }

    protected override void OnStarted()
    {
        ChangeTheme((Configs.ThemeType)DataManager.ThemeType);
        ConsentManager.Instance?.InitConsent(
            () =>
            {
                MediationManager.Init();
                AppOpenAdManager.Instance?.Init();
                ConsentManager.IsDoneConsent = true;
            },
            () =>
            {
                if (Loading() is { } loading) loading.IsStart = false;
            },
            () => Loading()?.DecreaseTimeLoading(10f, true));
        Scene.Routines.Start(WaitForRemoteAndConsent(), Owner);
    }

    /// <summary>Once consent and the remote values are in: with no app-open ad to wait for, loading ends 3 s later.</summary>
    private System.Collections.IEnumerator WaitForRemoteAndConsent()
    {
        yield return Wait.Until(static () => ConsentManager.IsDoneConsent && CloudServicesManager.IsDoneRemote);
        bool noOpenAd = !KV_Data.GetBoolData("show_open_ads")
            || (MediationManager.IsNewUserAOA && !KV_Data.GetBoolData("show_open_ads_first_open"));
        if (noOpenAd) Loading()?.DecreaseTimeLoading(3f, false);
    }

    // The loading screen when there is one; never made on demand (tests and the benchmark run without one).
    private static LoadingUI? Loading() => LoadingUI.Exists() ? LoadingUI.Instance : null;

    /// <summary>Stores the theme, restyles the interface and the salon, shows the snow exactly in the Christmas theme and switches the music.</summary>
    public void ChangeTheme(Configs.ThemeType themeType)
    {
        // With the decoration screen on, the salon's background is the player's choice and a change of look keeps it:
        // a salon never chosen follows the stored theme when the game starts, so it is stored as it is now, before the
        // theme changes, and the next start shows the salon the player saw.
        if (DataManager.ThemeType != (int)themeType && KV_Data.GetBoolData(RemoteKeys.UseDecorSystem))
            DataManager.BackgroundDataManager.UseBackground(DataManager.BackgroundDataManager.CurrentUseId);
        DataManager.ThemeType = (int)themeType;
        if (uiController is not null) ChristmasUIController.instance?.ChangeTheme(uiController.Owner, gameController);
        gameController?.ShowHideSnow(themeType == Configs.ThemeType.CHRISTMAS);
        Tressora.Audio.AudioManager.inst?.ChangeBGM();
    }

    /// <summary>
    /// The theme question's "No thanks": the default look, and the Christmas salon that came with the festive look (the
    /// question says the snow and holly are up in the salon) gives way to the default salon, stored at once. A salon
    /// the player chose on the decoration screen stays.
    /// </summary>
    public void DeclineChristmasLook()
    {
        ChangeTheme(Configs.ThemeType.DEFAULT);
        if (!KV_Data.GetBoolData(RemoteKeys.UseDecorSystem)) return; // the theme swaps the salon's pictures itself
        BackgroundDataManager salon = DataManager.BackgroundDataManager;
        if (salon.CurrentUseId != (int)Configs.ThemeType.CHRISTMAS) return;
        salon.UseBackground((int)Configs.ThemeType.DEFAULT);
        GameHub.Instance.Publish(new ChangeDecorBackgroundEvent((int)Configs.ThemeType.DEFAULT));
        Scene.Log.Info("theme: the default salon is back");
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="time"/> seconds, as a timed sequence of this object.</summary>
    public void StartDelay(float time, Action callback) => Scene.Routines.Delay(time, callback, Owner);

    /// <summary>A screen whose height is at most 1.7 times its width counts as a tablet.</summary>
    public bool IsDeviceTablet() => IsTabletShape(Scene.Screen.Width, Scene.Screen.Height);

    public static bool IsTabletShape(int width, int height) => width > 0 && (float)height / width <= 1.7f;
}
