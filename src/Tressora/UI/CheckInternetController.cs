using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Routines;

namespace Tressora.UI;

/// <summary>
/// Watches the network once a second and shows the no-internet popup while it is gone, closing it when it is back.
/// The game plays fully offline, so nothing starts the watch at start-up; <see cref="CheckInternet"/> starts it for a
/// feature that needs the network while it is on screen.
/// </summary>
public sealed class CheckInternetController : Component
{
    public const float FirstCheckSeconds = 3f;
    public const float CheckEverySeconds = 1f;

    private static readonly Wait FirstCheck = Wait.UnscaledSeconds(FirstCheckSeconds);
    private static readonly Wait Every = Wait.UnscaledSeconds(CheckEverySeconds);

    /// <summary>The no-internet popup is up.</summary>
    public bool _isShowPopupWifi;

    private RoutineHandle _polling;
    private bool _checkFailing;

    /// <summary>Whether the network can be reached (the machine's interfaces; tests put their own check here).</summary>
    public Func<bool> IsReachable { get; set; } = NetworkReach.IsAnyUp;

    /// <summary>The screen root that opens and closes the popup (the game's own when not set).</summary>
    public UIController? Ui { get; set; }

    public bool IsPolling => _polling.IsRunning;

    public bool IsNoInternet()
    {
        try
        {
            bool lost = !IsReachable();
            _checkFailing = false;
            return lost;
        }
        catch (Exception e)
        {
            // A check that cannot answer says nothing about the network: keep what is shown (one line per failing spell).
            if (!_checkFailing) Scene.Log.Warning($"network check failed: {e.Message}");
            _checkFailing = true;
            return _isShowPopupWifi;
        }
    }

    /// <summary>Starts the watch: a first look after 3 s, then one each second for the rest of the run.</summary>
    public void CheckInternet()
    {
        if (_polling.IsRunning) return;
        _polling = Scene.Routines.Start(Poll(), Owner);
    }

    /// <summary>Stops the watch (the popup stays as it is).</summary>
    public void StopChecking() => _polling.Stop();

    private System.Collections.IEnumerator Poll()
    {
        yield return FirstCheck;
        while (true)
        {
            CheckOnce();
            yield return Every;
        }
    }

    private void CheckOnce()
    {
        UIController? ui = Ui;
        if (ui is null) return;
        bool lost = IsNoInternet();
        if (lost && !_isShowPopupWifi)
        {
            ui.ShowPopupNoInternet();
            _isShowPopupWifi = true;
        }
        else if (!lost && _isShowPopupWifi)
        {
            ui.HidePopupNoInternet();
            _isShowPopupWifi = false;
        }
    }
}
