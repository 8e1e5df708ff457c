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
/// The whole game on the headless host (540 × 960), started like a plain run: loading, then home. Widgets are found
/// the way the window tests find them, in the interface dump's list, and pressed with real taps on their centres.
/// </summary>
public sealed class PopupFixture : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<UiWidgetRecord> _widgets = new();

    public PopupFixture()
    {
        global::KorvaneSDK.CloudServicesManager.ResetForTests();
        Store = new SettingsStore(_folder.File("settings.json"));
        GamePrefs.Use(Store);
        // The first-visit tutorials would put their hand over the screen; these tests are about the popups.
        Store.SetInt(PrefKeys.IsDoneItemTut, 1);
        Store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
        Store.SetString(PrefKeys.CurrentVersion, GameManager.AppVersion); // a returning player: no first visit
        GamePaths.Configure(_folder.Path, _folder.Path);

        Host = new HeadlessHost(seed: 5, width: 540, height: 960, log: new GameLog(Log.Add));
        Session = GameSession.Start(Host.Scene, VisitFixture.SharedArt.Value, Audio, new SessionStart { ShowLoading = true });
        if (!Host.RunUntil(() => Ui.GetHome is { State: UiScreenState.Shown } && !Screens.IsBlocking && !Ui.blockScreen.ActiveSelf, 1200))
            throw new InvalidOperationException("the home screen never showed");
    }

    public HeadlessHost Host { get; }
    public GameSession Session { get; }
    public UIController Ui => Session.Ui;
    public ScreenHost Screens => Session.Shell.Screens;
    public SettingsStore Store { get; }
    public SilentAudioBackend Audio { get; } = new();
    public List<string> Log { get; } = new();

    /// <summary>The popups on screen, bottom first, by the names the dump uses.</summary>
    public List<string> Popups => Screens.Stack.Where(s => s.IsPopup).Select(s => s.ScreenName).ToList();

    public bool Has(string handler) => Find(handler) is not null;

    /// <summary>Taps the visible, interactable widget with <paramref name="handler"/>, then lets every animation end.</summary>
    public void Tap(string handler, float settleSeconds = 1f)
    {
        UiWidgetRecord widget = Find(handler) ?? throw new InvalidOperationException(
            $"no '{handler}' on screen; there are: {string.Join(", ", Widgets().Select(w => w.Handler))}");
        Host.Tap(widget.Rect.Center.X, widget.Rect.Center.Y);
        Host.Advance(settleSeconds);
    }

    public List<UiWidgetRecord> Widgets()
    {
        UiWidgetFinder.Collect(Host.Scene, _widgets);
        return _widgets.ToList();
    }

    /// <summary>Taps customer <paramref name="id"/>'s card at home and waits until the visit is on screen.</summary>
    public void StartVisit(int id = 0)
    {
        Tap($"OnClickItem({id})", 0.1f);
        if (!Host.RunUntil(() => Ui.GamePlayUI.State == UiScreenState.Shown && !Screens.IsBlocking && !Ui.blockScreen.ActiveSelf && Has("OnClickHome(True)"), 1200))
            throw new InvalidOperationException("the visit never showed");
        Host.Advance(0.5f);
    }

    /// <summary>The profile as saved on disk.</summary>
    public PlayerData SavedProfile() => SaveSystem.loadPlayer() ?? throw new InvalidOperationException("no saved profile");

    private UiWidgetRecord? Find(string handler)
    {
        foreach (UiWidgetRecord w in Widgets())
            if (w.Handler == handler && w.Interactable) return w;
        return null;
    }

    public void Dispose()
    {
        Audio.Dispose();
        GameHub.Use(new Engine.Messaging.MessageHub());
        GamePaths.Configure(null, null);
        _folder.Dispose();
    }
}
