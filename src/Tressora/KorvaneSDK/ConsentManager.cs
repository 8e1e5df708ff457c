using KorvaneSDK.Consent;
using Tressora.Core;
using Tressora.Engine.Core;

namespace KorvaneSDK;

/// <summary>
/// The consent flow before any ad: brings the consent information up to date, shows the form when an answer is
/// needed (the loading clock waits meanwhile), and starts the ads when the answer allows them or when the flow fails.
/// A refusal still allows ads without personal data; it keeps every analytics event on this machine.
/// </summary>
public sealed class ConsentManager : KV_Singleton<ConsentManager>
{
    public bool _isDebug;
    public List<string> _testDeviceIds = new();

    private Action? _callback, _pauseFunc, _resumeFunc;
    private ConsentService? _service;

    /// <summary>The consent flow finished and the ads were started.</summary>
    public static bool IsDoneConsent
    {
        get => GameContext.Current.Services.IsDoneConsent;
        set => GameContext.Current.Services.IsDoneConsent = value;
    }

    /// <summary>The service behind the flow, made from the settings on first use.</summary>
    public ConsentService Service => _service ??= _processService = GameContext.Current.Services.Consent ??=
        new ConsentService(GamePrefs.Store, KV_Utils.DelayScheduler, line => Scene.Log.Info(line));

    /// <summary>Analytics may leave this machine (the player accepted, or no consent is needed here).</summary>
    public static bool IsTrackingAllowed => GameContext.Current.Services.Consent?.IsTrackingAllowed ?? false;

    // The process's consent service, for the event log's upload thread (which has no game context of its own).
    private static volatile ConsentService? _processService;

    /// <summary><see cref="IsTrackingAllowed"/> for any thread: the answer of the game that opened the event log.</summary>
    public static bool IsTrackingAllowedAnyThread => _processService?.IsTrackingAllowed ?? false;

    /// <param name="callback">Consent allows ads (or the flow failed): start the ad services.</param>
    /// <param name="pauseFunc">A form may show now (stop the loading clock).</param>
    /// <param name="resumeFunc">The form step is over.</param>
    public void InitConsent(Action callback, Action? pauseFunc, Action? resumeFunc)
    {
        _callback = callback;
        _pauseFunc = pauseFunc;
        _resumeFunc = resumeFunc;
        if (_isDebug) KV_Utils.Log("consent: debug request for test devices " + string.Join(",", _testDeviceIds));
        ConsentService service = Service;
        service.RequestInfoUpdate(_isDebug, error =>
        {
            if (error is not null)
            {
                KV_Utils.Log("consent: update failed: " + error, KV_LogLevel.Warning);
                _callback?.Invoke();
                return;
            }
            PauseGame();
            service.LoadAndShowConsentFormIfRequired(formError =>
            {
                ResumeGame();
                if (formError is not null) KV_Utils.Log("consent: form failed: " + formError, KV_LogLevel.Warning);
                if (formError is not null || service.CanRequestAds) _callback?.Invoke();
                else Scene.Log.Info("consent: ads may not be requested; no ads in this run");
            });
        });
    }

    /// <summary>Shows the privacy choice again (the settings' privacy button); the new answer applies at once.</summary>
    public void ShowPrivacyOptions(Action? done = null) => Service.ShowPrivacyOptionsForm(_ =>
    {
        if (MediationManager.Instance is { IsInitialised: true }) MediationManager.SetMetaData();
        done?.Invoke();
    });

    public void PauseGame() => _pauseFunc?.Invoke();

    public void ResumeGame() => _resumeFunc?.Invoke();
}
