using Tressora.Core;

namespace KorvaneSDK;

/// <summary>
/// What the ad layer tells the game's screens, so the service layer never reaches into them: the loading screen
/// listens for the app-open ad covering it and for a new end of loading, the screens for the interstitial due on the
/// player's return, the notices for a line to show. Each game context has its own listeners.
/// </summary>
public static class AdScreenEvents
{
    private static GameContext.ServiceState State => GameContext.Current.Services;

    /// <summary>An app-open ad covers the loading screen: its clock waits.</summary>
    public static event Action? LoadingCovered
    {
        add => State.LoadingCovered += value;
        remove => State.LoadingCovered -= value;
    }

    /// <summary>Loading may end this many seconds from now (only the first such news moves the end).</summary>
    public static event Action<float>? LoadingMayEndIn
    {
        add => State.LoadingMayEndIn += value;
        remove => State.LoadingMayEndIn -= value;
    }

    /// <summary>The player came back and an interstitial is ready: the screens show it behind their loading bar.</summary>
    public static event Action? ResumeInterstitialDue
    {
        add => State.ResumeInterstitialDue += value;
        remove => State.ResumeInterstitialDue -= value;
    }

    /// <summary>A short line for the player (no video to show).</summary>
    public static event Action<string>? NoticeWanted
    {
        add => State.NoticeWanted += value;
        remove => State.NoticeWanted -= value;
    }

    internal static void CoverLoading() => State.LoadingCovered?.Invoke();

    internal static void EndLoadingIn(float seconds) => State.LoadingMayEndIn?.Invoke(seconds);

    internal static void AskResumeInterstitial() => State.ResumeInterstitialDue?.Invoke();

    internal static void Notice(string text) => State.NoticeWanted?.Invoke(text);
}
