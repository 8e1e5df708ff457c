using KorvaneSDK;
using KorvaneSDK.HouseAds;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.UI.Dump;
using Tressora.GamePlay;
using Tressora.Tests.UI.Keyboard;

namespace Tressora.Tests.UI.EndOfVisit;

/// <summary>
/// The end of a visit as players have it: house ads filling every request (the banner up, the rectangle on the
/// result, videos for the double hearts), no rating question, reached with real taps from home.
/// </summary>
public sealed class ResultAdsFixture : IDisposable
{
    public ResultAdsFixture(bool hearts = true, int adsInterval = 600, int width = 540, int height = 960, Action<Engine.Storage.SettingsStore>? prepare = null)
    {
        Keys = new KeyboardFixture(store =>
        {
            store.SetString(HouseAdSettings.FillRateKey, "1");
            store.SetString(HouseAdSettings.LoadSecondsKey, "0.2");
            store.SetInt("rating_popup", 0);
            store.SetInt("ads_interval", adsInterval);
            store.SetInt(RemoteKeys.UseDecorSystem, hearts ? 1 : 0);
            prepare?.Invoke(store);
        });
        if (width != 540 || height != 960)
        {
            Shell.Scene.Screen.SetSize(width, height);
            Shell.Host.Advance(1.2f);
        }
        Shell.Host.Advance(1f);
    }

    public KeyboardFixture Keys { get; }
    public ShellFixture Shell => Keys.Shell;
    public GameController Game => Keys.Game;
    public global::Tressora.UI.GamePlayUIController Screen => Shell.Ui.GamePlayUI;
    public int Hearts => GameManager.instance!.DataManager.TotalHeart;

    /// <summary>The rectangle is an entry of the screen host now.</summary>
    public bool RectangleUp => Shell.Screens.Stack.Any(s => s.ScreenName == "MrecAd");

    public bool Logged(string part) => Shell.Log.Any(l => l.Contains(part, StringComparison.Ordinal));

    public int IndexOf(string part) => Shell.Log.FindIndex(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>A visit photographed from the picture step: the end screen with its rectangle.</summary>
    public void ToResult()
    {
        Keys.StartVisit();
        Keys.TapDone();
        Keys.TakePicture();
        Shell.Host.Advance(1f);
        if (!RectangleUp) throw new InvalidOperationException("no rectangle on the result: " + string.Join(" | ", Shell.Log.TakeLast(12)));
    }

    /// <summary>A visit photographed at once with the visit's own capture button (no tray turned, so no interstitial on the way).</summary>
    public void ToResultAtOnce()
    {
        Keys.StartVisit();
        UserData.Instance.isShowCameraWarning = false;
        int before = Shell.Log.Count;
        Keys.Tap("OnClickCapture", "BtnCapture");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!Shell.Log.Skip(before).Any(l => l.StartsWith("capture: saved", StringComparison.Ordinal)) && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Shell.Host.Step();
            Thread.Sleep(2);
        }
        Shell.Host.Advance(1f);
    }

    public UiWidgetRecord Widget(string handler, string? name = null) =>
        Keys.Find(handler, name) ?? throw new InvalidOperationException($"no '{handler}' to tap: {string.Join(", ", Shell.Widgets().Select(w => w.Handler))}");

    public void Tap(string handler, string? name = null) => Keys.Tap(handler, name);

    /// <summary>Steps until the next customer is seated and her buttons have popped in.</summary>
    public void WaitForNextCustomer(int before)
    {
        if (!Shell.Host.RunUntil(() => Shell.Log.Count(l => l.Contains("visit: next customer", StringComparison.Ordinal)) > before, 60 * 20))
            throw new InvalidOperationException("no next customer: " + string.Join(" | ", Shell.Log.TakeLast(12)));
        Shell.Settle();
    }

    public int NextCustomers => Shell.Log.Count(l => l.Contains("visit: next customer", StringComparison.Ordinal));

    /// <summary>Steps until the video's close button is offered.</summary>
    public void WaitForVideoClose(float seconds)
    {
        if (!Shell.Host.RunUntil(() => Keys.Find("OnClickClose", "BtnClose") is not null && Shell.Screens.TopModal?.ScreenName == "RewardedAd", (int)(seconds * 60)))
            throw new InvalidOperationException("no video to close: " + string.Join(" | ", Shell.Log.TakeLast(12)));
    }

    /// <summary>Her face as drawn, in window pixels.</summary>
    public Rectangle FaceOnScreen()
    {
        var face = Game.character!.head.face.face;
        var camera = Shell.Scene.MainCamera!;
        var bounds = face.Bounds;
        Vector3 a = camera.WorldToScreenPoint(new Vector3(bounds.MinX, bounds.MaxY, 0f));
        Vector3 b = camera.WorldToScreenPoint(new Vector3(bounds.MaxX, bounds.MinY, 0f));
        return new Rectangle((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Abs(b.X - a.X), (int)MathF.Abs(b.Y - a.Y));
    }

    public void Dispose() => Keys.Dispose();
}
