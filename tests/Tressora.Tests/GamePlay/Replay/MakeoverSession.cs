using Tressora.Data;
using Tressora.Engine.UI.Dump;
using Tressora.GamePlay;
using Tressora.Tests.GamePlay.Undo;

namespace Tressora.Tests.GamePlay.Replay;

/// <summary>A started visit on the real tray, styled step by step, then the picture taken through the tray's done button.</summary>
public sealed class MakeoverSession : IDisposable
{
    public MakeoverSession() => S = new UndoSession(visitId: 0);

    public UndoSession S { get; }

    public GameController Game => S.Game;

    /// <summary>The look now, without where her foam lands on screen (the picture step moves her).</summary>
    public string[] Look() => S.Look().Select(l => l.Split(" picture at")[0]).ToArray();

    /// <summary>Tray pages to the done button, done, the capture without its warning; returns once the picture is saved.</summary>
    public void TakePicture()
    {
        if (UserData.Instance is { } profile) profile.isShowCameraWarning = false;
        for (int guard = 0; guard < 12 && Find("OnClickDone") is null; guard++)
        {
            Tap("OnClickNext");
            S.F.Host.Advance(1.2f);
        }
        Tap("OnClickDone");
        S.F.Host.Advance(1f);
        Tap("OnClickCapture");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!S.F.Log.Any(l => l.StartsWith("capture: saved", StringComparison.Ordinal)) && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            S.F.Host.Step();
            Thread.Sleep(2);
        }
        S.F.Host.Advance(1f);
    }

    public UiWidgetRecord? Find(string handler)
    {
        var widgets = new List<UiWidgetRecord>();
        UiWidgetFinder.Collect(S.F.Scene, widgets);
        return widgets.Cast<UiWidgetRecord?>().FirstOrDefault(w => w!.Value.Handler == handler && w.Value.Interactable);
    }

    public void Tap(string handler)
    {
        UiWidgetRecord w = Find(handler) ?? throw new InvalidOperationException($"no {handler} on screen");
        S.F.Host.Tap(w.Rect.Center.X, w.Rect.Center.Y);
    }

    /// <summary>Steps frames, with real time for the workers, until <paramref name="done"/>; false after 30 s.</summary>
    public bool WaitForWorker(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30)) return false;
            S.F.Host.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    public void Dispose() => S.Dispose();
}
