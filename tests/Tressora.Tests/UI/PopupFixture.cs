using Tressora.Data;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Engine.Storage;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Screens;
using Tressora.Startup;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>
/// The game started like a plain run (loading, then home) for a returning player who has done the tutorials, with
/// widgets found by the handler they call and pressed with real taps on their centres.
/// </summary>
public sealed class PopupFixture : IDisposable
{
    private readonly ShellFixture _game = new(store =>
    {
        // The first-visit tutorials would put their hand over the screen; these tests are about the popups.
        store.SetInt(PrefKeys.IsDoneItemTut, 1);
        store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
        store.SetString(PrefKeys.CurrentVersion, Tressora.Core.GameManager.AppVersion); // a returning player: no first visit
    });

    // Today's daily reward is taken, so home offers no calendar when a visit ends; these tests are about other popups.
    public PopupFixture() => UserData.Instance.isClaimDailyReward = true;

    public HeadlessHost Host => _game.Host;
    public GameSession Session => _game.Session;
    public UIController Ui => _game.Ui;
    public ScreenHost Screens => _game.Screens;
    public SettingsStore Store => _game.Store;
    public SilentAudioBackend Audio => _game.Audio;
    public List<string> Log => _game.Log;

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

    public List<UiWidgetRecord> Widgets() => _game.Widgets();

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

    public void Dispose() => _game.Dispose();
}
