namespace KorvaneSDK;

/// <summary>
/// The consent flow that decides whether ads may be shown. No consent service is connected yet: consent is settled
/// at once with ads allowed, so no form ever pauses the loading screen.
/// </summary>
public sealed class ConsentManager
{
    private static readonly ConsentManager Shared = new();

    public static ConsentManager Instance => Shared;

    /// <summary>The consent flow has finished (and the ad services were started).</summary>
    public static bool IsDoneConsent
    {
        get => Tressora.Core.GameContext.Current.Services.IsDoneConsent;
        set => Tressora.Core.GameContext.Current.Services.IsDoneConsent = value;
    }

    /// <param name="callback">Consent finished: start the ad services.</param>
    /// <param name="pauseFunc">A consent form is about to show (stop the loading clock).</param>
    /// <param name="resumeFunc">The form was dismissed.</param>
    public void InitConsent(Action callback, Action? pauseFunc, Action? resumeFunc) => callback();
}
