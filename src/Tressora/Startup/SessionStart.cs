namespace Tressora.Startup;

/// <summary>How a game session starts.</summary>
public sealed record SessionStart
{
    /// <summary>The customer to open with; null shows home after loading.</summary>
    public int? VisitId { get; init; }

    /// <summary>Run the loading screen first (the window does; tests and benchmarks usually start the visit at once).</summary>
    public bool ShowLoading { get; init; } = true;

    /// <summary>A loading screen already running (shown while the art was being made); the session takes it over.</summary>
    public Tressora.UI.LoadingScreen? Loading { get; init; }

    /// <summary>Receives one line whenever a screen or popup is shown or hidden ("screen: HomeUI shown").</summary>
    public Action<string>? Notices { get; init; }

    /// <summary>Keep the analytics, attribution and revenue records in the data folder's event log (and send them on when a collector is set).</summary>
    public bool RecordEvents { get; init; }

    /// <summary>The clock the profile's calendar days follow; null keeps the system clock.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Keeps this file describing the shown screens and widgets (see the interface dump).</summary>
    public string? UiDumpPath { get; init; }
}
