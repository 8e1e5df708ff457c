using Tressora.ConfigSheets;
using KorvaneSDK;
using KorvaneSDK.Analytics;
using Tressora.Art.Kit;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Audio;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.GamePlay.Salon;
using Tressora.GamePlay.Tray;
using Tressora.Engine.UI.Dump;
using Tressora.GamePlay;
using Tressora.GamePlay.DecorLayer;
using Tressora.GamePlay.Kept;
using Tressora.Helpers;
using Tressora.UI;
using Tressora.UI.Kit;
using Tressora.Engine.UI.Screens;

namespace Tressora.Startup;

/// <summary>
/// One running game in a scene: the start-up object (profile, flags, catalogues), the salon, the interface (loading
/// screen, home, gameplay screen with the tray, popups) and the service layer. The window and the headless host build
/// the same session. A plain start shows the loading screen, then home; with a visit asked for, loading leads straight
/// into that visit. Without the loading screen (tests, benchmarks) the visit starts at once.
/// </summary>
public sealed class GameSession
{
    private GameSession(Scene scene, SalonScene salon, Canvas canvas, Shell shell)
    {
        Scene = scene;
        Salon = salon;
        Canvas = canvas;
        Shell = shell;
    }

    public Scene Scene { get; }
    public SalonScene Salon { get; }
    public Canvas Canvas { get; }
    public Shell Shell { get; }
    public PageSwiper Tray => Shell.Tray;

    /// <summary>The event log this session opened (null when it records none, or another one was in place).</summary>
    public EventSink? EventLog { get; private set; }
    public UIController Ui => Shell.Ui;

    /// <summary>Builds the game into <paramref name="scene"/> and starts it as <paramref name="start"/> says.</summary>
    public static GameSession Start(Scene scene, ArtLibrary art, IAudioBackend? audio, SessionStart start)
    {
        GameWorld.Use(scene);
        EventSink? eventLog = start.RecordEvents && SDKManager.Sink is null ? OpenEventLog(scene) : null;
        if (eventLog is not null) SDKManager.Sink = eventLog;
        if (start.Clock is { } clock) GameContext.Current.Clock = clock;
        // The start-up object first: it opens the profile and the flags the salon is dressed from.
        GameManager manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        DataManager data = manager.DataManager;
        DailyDecorGifts.CatchUp(manager.userData, data, manager.ConfigDataManager, scene.Log);
        DecorChoiceCheck.Repair(data, manager.ConfigDataManager, scene.Log);
        scene.Log.Info("salon: " + string.Join(", ", DecorKinds.All.Select(k => $"{k.Name} {data.Ownership(k).CurrentUseId}")));
        var theme = (Configs.ThemeType)data.ThemeType;
        SalonScene salon = SalonScene.Build(scene, art, new SalonOptions
        {
            Theme = theme,
            BackgroundDecorId = data.BackgroundDataManager.CurrentUseId,
            ChairDecorId = data.ChairDataManager.CurrentUseId,
            TableDecorId = data.TableDataManager.CurrentUseId,
            AudioBackend = audio,
        });
        if (AudioManager.inst is { } sound)
        {
            sound.ReadOnSound = static () => UserData.Instance.onSound;
            sound.ReadOnMusic = static () => UserData.Instance.onMusic;
            sound.ReadThemeType = () => data.ThemeType;
            sound.ReadMusicPercent = static () => SoundPreference.MusicPercent;
            sound.ReadSoundPercent = static () => SoundPreference.SoundPercent;
        }
        scene.AddSystem(new BackgroundQuiet(scene));

        Canvas canvas = UiFactory.CreateCanvas(scene, "Canvas", 0, WindowFit.MatchFor(scene.Screen.Width, scene.Screen.Height));
        Shell shell = ShellBuilder.Build(scene, art, canvas, manager, start.Loading);
        new FrameSaveBatch().AddTo(scene);
        scene.AddSystem(new VisitKeeper(scene, new KeptVisitFile(GamePaths.DataDir, scene.Log.Info)));
        scene.AddSystem(new SaveProblemNotice(scene, GamePaths.DataDir));
        scene.AddSystem(new ServiceFrameSystem());
        scene.AddSystem(new ScreenFitSystem(salon, canvas, shell.Ui.Transform as RectTransform));
        if (start.Notices is { } notices)
        {
            shell.Screens.Changed += (screen, shown) =>
                notices($"{UiDumpWriter.KindName(screen)}: {screen.ScreenName} {(shown ? "shown" : "hidden")}");
        }
        // Back on the last screen asks before quitting; what quitting does is the host's (the window closes).
        shell.Screens.RootBack = shell.Ui.ShowPopupQuit;
        if (start.UiDumpPath is { } dump) scene.AddSystem(new UiDumpWriter(scene, dump));
        BuildServices(scene);
        ConnectServices(salon, shell);
        BindControllers(scene, manager);

        CloudServicesManager.Instance.Start();
        var session = new GameSession(scene, salon, canvas, shell) { EventLog = eventLog };
        if (start.ShowLoading || start.Loading is not null) session.RunLoading(start.VisitId, alreadyRunning: start.Loading is not null);
        else session.OpenVisit(start.VisitId ?? 0);
        return session;
    }

    // The records go to the data folder; they leave the machine only for a set collector and with the player's consent.
    private static EventSink OpenEventLog(Scene scene)
    {
        Action<string> log = static line => Console.Error.WriteLine(line);
        string? collector = EventSink.CollectorFromSettings(GamePrefs.Store, log);
        EventSink sink = EventSink.Open(new EventSinkOptions
        {
            Folder = GamePaths.DataDir,
            CollectorUrl = collector,
            MayShare = static () => ConsentManager.IsTrackingAllowedAnyThread,
            Log = log,
        });
        scene.Log.Info(collector is null ? "events: kept in the data folder" : "events: kept in the data folder and sent to " + collector);
        return sink;
    }

    // The service layer's single instances are built here, once: their getters never make one.
    private static void BuildServices(Scene scene)
    {
        Build<ConsentManager>(scene);
        Build<MediationManager>(scene);
        Build<AppOpenAdManager>(scene);
    }

    // Every controller built so far is handed what it uses; the context keeps the same services for later builders.
    private static void BindControllers(Scene scene, GameManager manager)
    {
        GameServices services = GameServices.Of(manager);
        GameContext.Current.Game = services;
        services.BindAll(scene);
    }

    private static T Build<T>(Scene scene) where T : Component, new() =>
        scene.FindObjectOfType<T>(includeInactive: true) ?? scene.CreateObject(typeof(T).Name).AddComponent<T>();

    // The consent form, the ads' sound muting and the banner's room.
    private static void ConnectServices(SalonScene salon, Shell shell)
    {
        if (ConsentManager.Instance is { } consent && shell.Ui.consentForm is { } form) consent.Service.Form = form;
        MediationManager.onAdsStateChange.Add(static showing =>
        {
            AudioManager.inst?.OnOffMusicWhenShowAds(showing);
            AudioManager.inst?.OnOffSoundWhenShowAds(showing);
        });
        shell.Ads.RoomChanged = () => salon.Group.GetComponent<CharacterTableChairHolder>()?.FitLater();
        // The rectangle of the picture result stays clear of her face and the end screen's buttons.
        shell.Ads.MrecKeepClear = shell.Ui.GamePlayUI.CollectResultContent;
    }

    /// <summary>Builds the game and seats customer <paramref name="visitId"/> (0 when none) at once, without the loading screen.</summary>
    public static GameSession Start(Scene scene, ArtLibrary art, IAudioBackend? audio, int? visitId) =>
        Start(scene, art, audio, new SessionStart { VisitId = visitId, ShowLoading = false });

    /// <summary>Seats customer <paramref name="id"/> with the gameplay screen up, home set aside beneath it.</summary>
    public void OpenVisit(int id)
    {
        UIController ui = Shell.Ui;
        ui.GetHome ??= ui.HomeUI;
        GameController game = Salon.Game;
        game.Owner.SetActive(true);
        Salon.StartVisit(id);
        ui.GamePlayUI.ShowScreen();
        ui.GamePlayUI.Init();
        PageSwiper.Instance?.GoToPage1();
        ui.GamePlayUI.ShowAnimStart();
    }

    private void RunLoading(int? visitId, bool alreadyRunning)
    {
        UIController ui = Shell.Ui;
        LoadingScreen loading = Shell.Loading;
        LoadingUI clock = loading.Owner.RequireComponent<LoadingUI>();
        // Home shows the blurred salon without its chair and table; the first visit brings them back.
        Salon.Game.ShowBlurredSalon();
        Salon.Game.chair?.SetActive(false);
        Salon.Game.table?.SetActive(false);
        clock.HideScreen = () =>
        {
            // A new player's first visit may be set up behind the bar (it comes up now) or still on its way after
            // a short offline loading (it shows itself in a moment); otherwise the asked-for visit or home.
            bool firstVisitOnItsWay = ui.LoadDone is { IsOpeningFirstVisit: true };
            if (ui.GamePlayUI.Owner.ActiveSelf && !ui.GamePlayUI.IsOpen) ui.GamePlayUI.ShowScreen();
            else if (!ui.GamePlayUI.IsOpen && !firstVisitOnItsWay)
            {
                if (visitId is { } id) OpenVisit(id);
                else ui.GetHome?.ShowScreen();
            }
            Shell.Screens.Close(loading);
        };
        Shell.Screens.Push(loading);
        clock.IsGameReady = null;
        if (!alreadyRunning) clock.StartLoading();
    }

}
