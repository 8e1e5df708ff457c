using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Screens;
using Tressora.GamePlay;
using Tressora.Helpers;
using Tressora.Tests.Data;
using Tressora.Tests.UI.EndOfVisit;

namespace Tressora.Tests.UI.ReducedMotion;

/// <summary>
/// A returning player at home (tutorials done, theme question answered, today's daily taken), who can flip the
/// reduced-motion switch in the settings popup and start a visit, all by taps where the widgets are on screen.
/// </summary>
public sealed class MotionFixture : IDisposable
{
    private bool _handedOver;

    public MotionFixture(bool christmas = false, TempFolder? folder = null, Action<SettingsStore>? more = null)
    {
        Shell = new ShellFixture(store =>
        {
            store.SetInt(PrefKeys.IsDoneItemTut, 1);
            store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
            store.SetString(PrefKeys.CurrentVersion, GameManager.AppVersion);
            store.SetInt(PrefKeys.IsAskTheme, 1);
            store.SetInt(PrefKeys.ThemeType, (int)(christmas ? Configs.ThemeType.CHRISTMAS : Configs.ThemeType.DEFAULT));
            more?.Invoke(store);
        }, folder: folder);
        UserData.Instance.isClaimDailyReward = true;
        // A relaunch on a new day greets the player with the daily calendar; these tests start from bare home.
        for (int guard = 0; guard < 3 && Shell.OpenScreens.Contains("popupDaily"); guard++)
        {
            TapHandler("OnClickClose");
            Shell.Settle();
        }
    }

    public ShellFixture Shell { get; }
    public GameController Game => GameManager.instance!.gameController;
    public PageSwiper Tray => Shell.Session.Tray;

    /// <summary>Home's gear, the reduced-motion switch, then the popup's close button; returns when it is closed.</summary>
    public void FlipReducedMotion()
    {
        OpenSettings();
        Shell.Tap("BtnMotion");
        Shell.Host.Advance(0.1f);
        TapHandler("OnClickClose");
        Shell.Settle();
    }

    public void OpenSettings()
    {
        Shell.Tap("BtnSetting");
        Shell.Settle();
    }

    /// <summary>Taps the visible, interactable widget calling <paramref name="handler"/>.</summary>
    public void TapHandler(string handler)
    {
        List<UiWidgetRecord> found = Shell.Widgets().FindAll(w => w.Handler == handler && w.Interactable);
        if (found.Count == 0)
            throw new InvalidOperationException($"no '{handler}' on screen: {string.Join(", ", Shell.Widgets().Select(w => w.Handler))}");
        Shell.Host.Tap(found[0].Rect.Center.X, found[0].Rect.Center.Y);
    }

    /// <summary>Customer <paramref name="id"/>'s card at home; returns once the visit shows and its buttons are in.</summary>
    public void StartVisit(int id = 0)
    {
        TapHandler($"OnClickItem({id})");
        if (!Shell.Host.RunUntil(() => Shell.Ui.GamePlayUI.State == UiScreenState.Shown && !Shell.Screens.IsBlocking
                && !Shell.Ui.blockScreen.ActiveSelf && Shell.Widget("BtnHome") is not null, 1200))
            throw new InvalidOperationException("the visit never showed");
        Shell.Host.Advance(0.5f);
    }

    /// <summary>Taps the tray's next arrow until page <paramref name="page"/> shows.</summary>
    public void TurnTrayTo(int page)
    {
        for (int guard = 0; guard < 10 && Tray.CurrentPage < page; guard++)
        {
            TapHandler("OnClickNext");
            Shell.Host.Advance(1.2f);
        }
        if (Tray.CurrentPage != page) throw new InvalidOperationException($"the tray stayed on page {Tray.CurrentPage}");
    }

    /// <summary>The end-of-visit steps on this game; this fixture no longer disposes the game then.</summary>
    public EndOfVisitFixture EndOfVisitSteps()
    {
        _handedOver = true;
        return new EndOfVisitFixture(Shell);
    }

    public void Dispose()
    {
        if (!_handedOver) Shell.Dispose();
    }
}
