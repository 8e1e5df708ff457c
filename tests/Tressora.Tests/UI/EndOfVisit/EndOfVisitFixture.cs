using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.GamePlay;
using Tressora.Helpers;

namespace Tressora.Tests.UI.EndOfVisit;

/// <summary>
/// A started game in customer 0's visit (through loading), with the first-visit tutorials done, driven by taps on the
/// widgets the interface dump lists: the tray turned to its last page, done, the picture, the end screen.
/// </summary>
public sealed class EndOfVisitFixture : IDisposable
{
    /// <summary>The local time the pictures are named after.</summary>
    public static readonly DateTime PictureTime = new(2026, 12, 18, 1, 23, 45);

    public EndOfVisitFixture(Action<SettingsStore>? prepare = null)
    {
        Shell = new ShellFixture(store =>
        {
            store.SetInt(PrefKeys.IsDoneItemTut, 1);
            store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
            prepare?.Invoke(store);
        }, visitId: 0);
        Screen.localClock = () => PictureTime;
    }

    /// <summary>Takes over <paramref name="shell"/>, already in a visit (it is disposed with this fixture).</summary>
    public EndOfVisitFixture(ShellFixture shell)
    {
        Shell = shell;
        Screen.localClock = () => PictureTime;
    }

    public ShellFixture Shell { get; }
    public global::Tressora.UI.GamePlayUIController Screen => Shell.Ui.GamePlayUI;
    public GameController Game => GameManager.instance!.gameController;
    public PageSwiper Tray => Shell.Session.Tray;
    public string GalleryFolder => Path.Combine(GamePaths.DataDir, "SaveImages");

    /// <summary>Turns the tray to its last page with the next arrow and taps done: the picture step.</summary>
    public void TapDone()
    {
        for (int guard = 0; guard < 12 && Shell.Widget("OnClickDone") is null; guard++)
        {
            if (Shell.Widgets().FirstOrDefault(w => w.Handler == "OnClickNext" && w.Interactable) is { } next)
                Shell.Host.Tap(next.Rect.Center.X, next.Rect.Center.Y);
            Shell.Host.Advance(1.2f);
        }
        Shell.Tap(Shell.Widgets().First(w => w.Handler == "OnClickDone").Name);
        Shell.Host.Step(2);
    }

    /// <summary>Taps the widget with <paramref name="handler"/> (and <paramref name="name"/> when given).</summary>
    public void TapHandler(string handler, string? name = null)
    {
        var found = Shell.Widgets().Where(w => w.Handler == handler && (name is null || w.Name == name) && w.Interactable).ToList();
        if (found.Count == 0)
            throw new InvalidOperationException($"no '{handler}' on screen: {string.Join(", ", Shell.Widgets().Select(x => x.Handler))}");
        Shell.Host.Tap(found[0].Rect.Center.X, found[0].Rect.Center.Y);
    }

    /// <summary>The picture step's capture button, without the camera warning; returns when the shot is saved.</summary>
    public void TakePicture()
    {
        if (UserData.Instance is { } profile) profile.isShowCameraWarning = false;
        int saved = Saves;
        TapHandler("OnClickCapture", "BtnCaptureBg");
        if (!WaitForWorker(() => Saves > saved)) throw new InvalidOperationException("no picture was saved: " + string.Join(" | ", Shell.Log));
        // The end screen's buttons pop in.
        Shell.Host.Advance(0.5f);
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/>, giving the picture's worker thread real time between frames (the
    /// headless host runs frames far faster than a window); false after 20 s.
    /// </summary>
    public bool WaitForWorker(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) return false;
            Shell.Host.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    private int Saves => Shell.Log.Count(l => l.StartsWith("capture: saved", StringComparison.Ordinal));

    /// <summary>Steps until the next customer sits in the chair and the screen is ready again.</summary>
    public void WaitForNextCustomer()
    {
        int before = Shell.Log.Count(l => l.Contains("visit: next customer", StringComparison.Ordinal));
        Shell.Host.RunUntil(() => Shell.Log.Count(l => l.Contains("visit: next customer", StringComparison.Ordinal)) > before, 60 * 10);
        Shell.Settle();
    }

    public void Dispose() => Shell.Dispose();
}
