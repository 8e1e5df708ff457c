using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Focus;
using Tressora.Engine.UI.Screens;
using Tressora.GamePlay;
using Tressora.Helpers;

namespace Tressora.Tests.UI.Keyboard;

/// <summary>
/// The game started as a returning player starts it (tutorials done, today's reward taken), driven with keys pushed
/// into the scene's input as the window would push them; screens are reached with real taps.
/// </summary>
public sealed class KeyboardFixture : IDisposable
{
    public KeyboardFixture(Action<Engine.Storage.SettingsStore>? prepare = null)
    {
        Shell = new ShellFixture(store =>
        {
            store.SetInt(PrefKeys.IsDoneItemTut, 1);
            store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
            store.SetString(PrefKeys.CurrentVersion, GameManager.AppVersion);
            prepare?.Invoke(store);
        });
        UserData.Instance.isClaimDailyReward = true;
    }

    public ShellFixture Shell { get; }
    public Engine.Core.Scene Scene => Shell.Scene;
    public UiFocus Focus => Shell.Scene.Ui.Focus;
    public GameController Game => GameManager.instance!.gameController;
    public PageSwiper Tray => Shell.Session.Tray;
    public List<string> Log => Shell.Log;

    /// <summary>The handler of the focused widget, or null.</summary>
    public string? FocusedHandler => Focus.Focused?.GetComponent<UiHandler>()?.Handler;

    /// <summary>A key pressed and released between two frames, then a frame for it to act.</summary>
    public void Press(Keys key)
    {
        Shell.Host.KeyPress(key);
        Shell.Host.Step();
    }

    /// <summary>Shift held around <paramref name="key"/>.</summary>
    public void PressShifted(Keys key)
    {
        Shell.Host.KeyDown(Keys.LeftShift);
        Shell.Host.KeyPress(key);
        Shell.Host.KeyUp(Keys.LeftShift);
        Shell.Host.Step();
    }

    /// <summary>The handlers focused by <paramref name="count"/> presses of Tab (or Shift+Tab).</summary>
    public List<string?> Walk(int count, bool backwards = false)
    {
        var seen = new List<string?>();
        for (int i = 0; i < count; i++)
        {
            if (backwards) PressShifted(Keys.Tab);
            else Press(Keys.Tab);
            seen.Add(FocusedHandler);
        }
        return seen;
    }

    /// <summary>The widget with <paramref name="handler"/> as the dump lists it, interactable.</summary>
    public UiWidgetRecord? Find(string handler, string? name = null) =>
        Shell.Widgets().Where(w => w.Handler == handler && w.Interactable && (name is null || w.Name == name)).Cast<UiWidgetRecord?>().FirstOrDefault();

    public void Tap(string handler, string? name = null)
    {
        UiWidgetRecord w = Find(handler, name) ?? throw new InvalidOperationException(
            $"no '{handler}' on screen: {string.Join(", ", Shell.Widgets().Select(x => x.Handler))}");
        Shell.Host.Tap(w.Rect.Center.X, w.Rect.Center.Y);
    }

    /// <summary>Steps until a log line containing <paramref name="part"/> comes after the <paramref name="after"/> lines seen before.</summary>
    public void WaitForLog(string part, int after = 0, int maxFrames = 60 * 20)
    {
        if (!Shell.Host.RunUntil(() => Log.Skip(after).Any(l => l.Contains(part, StringComparison.Ordinal)), maxFrames))
            throw new InvalidOperationException($"no '{part}' in the log: {string.Join(" | ", Log.TakeLast(20))}");
    }

    public void Settle() => Shell.Settle();

    /// <summary>Taps customer 0 at home and waits until the visit's buttons are ready.</summary>
    public void StartVisit()
    {
        Tap("OnClickItem(0)");
        if (!Shell.Host.RunUntil(() => Shell.Ui.GamePlayUI.State == UiScreenState.Shown && !Shell.Screens.IsBlocking
                && !Shell.Ui.blockScreen.ActiveSelf && Find("OnClickHome(True)") is not null, 1200))
            throw new InvalidOperationException("the visit never showed");
        Shell.Host.Advance(0.5f);
    }

    /// <summary>Turns the tray to its last page with the next arrow and taps done.</summary>
    public void TapDone()
    {
        for (int guard = 0; guard < 12 && Find("OnClickDone") is null; guard++)
        {
            if (Find("OnClickNext") is not null) Tap("OnClickNext");
            Shell.Host.Advance(1.2f);
        }
        Tap("OnClickDone");
        Shell.Host.Advance(1f);
    }

    /// <summary>Takes the picture (no camera warning) and waits for the end screen's buttons.</summary>
    public void TakePicture()
    {
        UserData.Instance.isShowCameraWarning = false;
        int before = Log.Count;
        Tap("OnClickCapture", "BtnCaptureBg");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The picture is saved on a worker thread: give it real time between frames.
        while (!Log.Skip(before).Any(l => l.StartsWith("capture: saved", StringComparison.Ordinal)) && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Shell.Host.Step();
            Thread.Sleep(2);
        }
        Shell.Host.Advance(1f);
    }

    public void Dispose() => Shell.Dispose();
}
