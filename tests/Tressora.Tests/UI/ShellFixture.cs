using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Audio;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Storage;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Screens;
using Tressora.Startup;
using Tressora.Tests.Data;
using Tressora.Tests.GamePlay;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>
/// The game as a player starts it, on the headless host (540 × 960): loading screen, then home. Widgets are found as
/// the interface dump lists them and tapped where they are on screen; analytics events are collected as sent.
/// </summary>
public sealed class ShellFixture : IDisposable
{
    private readonly TempFolder _folder;
    private readonly bool _ownsFolder;
    // The game's shared state (profile, store, scene…) belongs to this fixture alone.
    private readonly GameContext.Scope _context = GameContext.Enter();
    private readonly Action<string> _oldSink = KV_Utils.LogSink;
    private readonly bool _oldLogEnabled = KV_Utils.IsLogEnabled;
    private readonly List<UiWidgetRecord> _widgets = new();

    /// <param name="folder">A data folder to start from (a relaunch); it is left in place. A fresh one when null.</param>
    /// <param name="clock">The clock the profile's calendar days follow (the system clock when null).</param>
    public ShellFixture(Action<SettingsStore>? prepare = null, int? visitId = null, TempFolder? folder = null, TimeProvider? clock = null)
    {
        _ownsFolder = folder is null;
        _folder = folder ?? new TempFolder();
        CloudServicesManager.ResetForTests();
        MediationManager.IsLoadingComplete = false;
        ConsentManager.IsDoneConsent = false;
        KV_Utils.IsLogEnabled = true;
        KV_Utils.LogSink = line =>
        {
            const string prefix = KV_Utils.LogPrefix + "Log event: ";
            const string attribution = KV_Utils.LogPrefix + "af_sendEvent ";
            if (line.StartsWith(prefix, StringComparison.Ordinal)) Events.Add(line[prefix.Length..]);
            else if (line.StartsWith(attribution, StringComparison.Ordinal)) Attribution.Add(line[attribution.Length..]);
        };
        Store = new SettingsStore(_folder.File("settings.json"));
        GamePrefs.Use(Store);
        global::Tressora.Tests.KorvaneSDK.QuietServices.Apply(Store);
        // A relaunch keeps what the earlier run stored.
        if (_ownsFolder) global::Tressora.Tests.Tutorial.FinishedTutorials.Apply(Store);
        GamePaths.Configure(_folder.Path, _folder.Path);
        prepare?.Invoke(Store);

        Host = new HeadlessHost(seed: 5, log: new GameLog(Log.Add));
        Session = GameSession.Start(Host.Scene, VisitFixture.SharedArt.Value, Audio, new SessionStart
        {
            VisitId = visitId,
            Notices = Notices.Add,
            Clock = clock,
        });
        Host.RunUntil(() => Notices.Contains("screen: LoadingUI hidden"), 60 * 20);
        Settle();
    }

    public HeadlessHost Host { get; }
    public GameSession Session { get; }
    public Scene Scene => Host.Scene;
    public UIController Ui => Session.Ui;
    public ScreenHost Screens => Session.Shell.Screens;
    public SettingsStore Store { get; }
    public SilentAudioBackend Audio { get; } = new();
    public List<string> Log { get; } = new();
    public List<string> Notices { get; } = new();
    public List<string> Events { get; } = new();

    /// <summary>Attribution events as sent, in order.</summary>
    public List<string> Attribution { get; } = new();

    /// <summary>The open screens and popups, bottom first (layers such as the notices and the banner left out).</summary>
    public IReadOnlyList<string> OpenScreens => Screens.Stack.Where(s => !s.IsLayer).Select(s => s.ScreenName).ToList();

    /// <summary>Steps until no transition runs and the buttons have popped in.</summary>
    public void Settle()
    {
        Host.RunUntil(() => !Screens.IsBlocking && !Ui.blockScreen.ActiveSelf, 600);
        Host.Step(30);
    }

    /// <summary>The widget named <paramref name="name"/> as the dump would list it, or null when it is not on screen.</summary>
    public UiWidgetRecord? Widget(string name)
    {
        UiWidgetFinder.Collect(Scene, _widgets);
        foreach (UiWidgetRecord w in _widgets)
            if (w.Name == name) return w;
        return null;
    }

    /// <summary>The visible widgets as the dump lists them, in drawing order.</summary>
    public List<UiWidgetRecord> Widgets()
    {
        UiWidgetFinder.Collect(Scene, _widgets);
        return _widgets.ToList();
    }

    /// <summary>Taps the middle of the widget named <paramref name="name"/>; fails when it is not on screen.</summary>
    public void Tap(string name)
    {
        UiWidgetRecord w = Widget(name) ?? throw new InvalidOperationException($"'{name}' is not on screen; screens: {string.Join(", ", OpenScreens)}");
        Host.Tap(w.Rect.Center.X, w.Rect.Center.Y);
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 12) => Host.Drag(from, to, steps);

    public void Dispose()
    {
        // What the game still has on its way to the disk lands before the folder goes (as at a window's close).
        Store.Flush();
        SaveSystem.Flush(_folder.Path);
        Audio.Dispose();
        KV_Utils.LogSink = _oldSink;
        KV_Utils.IsLogEnabled = _oldLogEnabled;
        if (_ownsFolder) _folder.Dispose();
        _context.Dispose();
    }
}
