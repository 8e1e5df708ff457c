using Tressora.Engine.Storage;

namespace KorvaneSDK.Consent;

/// <summary>
/// The game's own consent service: whether the player must be asked (a setting names the rules that apply), the
/// stored answer, and the form. Completions come through the delay scheduler, on the main thread, a frame later,
/// as a remote service's would.
/// </summary>
public sealed class ConsentService
{
    public const string StatusKey = "consent_status";
    public const string RegionKey = "consent_region";
    public const string RegionVariable = "TRESSORA_CONSENT_REGION";

    /// <summary>Regions whose rules require asking; anything else (for example "none") does not.</summary>
    public static readonly IReadOnlySet<string> RequiringRegions = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "eea", "uk", "ch", "required" };

    private readonly SettingsStore _store;
    private readonly IDelayScheduler _scheduler;
    private readonly Action<string> _log;
    private bool _infoUpdated;
    // Read by the event log's upload thread; written on the main thread whenever the answer or the rules change.
    private volatile bool _trackingAllowed;

    public ConsentService(SettingsStore store, IDelayScheduler scheduler, Action<string> log, Func<string, string?>? environment = null)
    {
        _store = store;
        _scheduler = scheduler;
        _log = log;
        Region = ReadRegion(store, environment ?? Environment.GetEnvironmentVariable);
        RefreshTracking();
    }

    /// <summary>Where the form comes from (the interface); none: showing fails.</summary>
    public IConsentForm? Form { get; set; }

    /// <summary>The rules that apply ("eea" unless a setting says otherwise).</summary>
    public string Region { get; private set; }

    public bool IsRequiredHere => RequiringRegions.Contains(Region);

    /// <summary>The stored answer; a damaged value counts as no answer (the player is asked again).</summary>
    public ConsentStatus Status
    {
        get
        {
            int stored = _store.GetInt(StatusKey, 0);
            return stored is 0 or 1 or 2 ? (ConsentStatus)stored : ConsentStatus.Unknown;
        }
    }

    /// <summary>Ads may be requested: an answer was given, or none is needed here.</summary>
    public bool CanRequestAds => _infoUpdated && (!IsRequiredHere || Status != ConsentStatus.Unknown);

    /// <summary>Personal data (analytics leaving the machine) is allowed: accepted, or no consent needed here. Any thread.</summary>
    public bool IsTrackingAllowed => _trackingAllowed;

    private void RefreshTracking() => _trackingAllowed = !IsRequiredHere || Status == ConsentStatus.Granted;

    /// <summary>Brings the consent information up to date; <paramref name="done"/> hears an error text or null.</summary>
    public void RequestInfoUpdate(bool debugGeographyEea, Action<string?> done)
    {
        if (debugGeographyEea) Region = "eea";
        int stored = _store.GetInt(StatusKey, 0);
        if (stored is not (0 or 1 or 2))
        {
            _log($"consent: stored answer {stored} is not one we know; asking again");
            _store.DeleteKey(StatusKey);
        }
        RefreshTracking();
        _scheduler.Schedule(0f, () =>
        {
            _infoUpdated = true;
            done(null);
        });
    }

    /// <summary>Shows the form when an answer is needed and none is stored; <paramref name="done"/> hears an error or null.</summary>
    public void LoadAndShowConsentFormIfRequired(Action<string?> done)
    {
        if (!IsRequiredHere || Status != ConsentStatus.Unknown)
        {
            _scheduler.Schedule(0f, () => done(null));
            return;
        }
        ShowForm(isFirstAsk: true, done);
    }

    /// <summary>The privacy choice shown again (from the settings): the new answer is stored.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> done) => ShowForm(isFirstAsk: false, done);

    private void ShowForm(bool isFirstAsk, Action<string?> done)
    {
        if (Form is not { } form || !form.Show(Status, isFirstAsk, accepted =>
            {
                if (accepted is { } yes)
                {
                    _store.SetInt(StatusKey, (int)(yes ? ConsentStatus.Granted : ConsentStatus.Denied));
                    RefreshTracking();
                    _log("consent: " + (yes ? "accepted" : "refused"));
                }
                done(null);
            }))
        {
            _scheduler.Schedule(0f, () => done("The consent form could not be shown"));
        }
    }

    private static string ReadRegion(SettingsStore store, Func<string, string?> environment)
    {
        string? text = environment(RegionVariable);
        if (string.IsNullOrWhiteSpace(text)) text = store.GetString(RegionKey, null);
        return string.IsNullOrWhiteSpace(text) ? "eea" : text.Trim();
    }
}
