namespace KorvaneSDK.Analytics;

/// <summary>The streams an event belongs to; the sink writes the name as it stands.</summary>
public static class EventStreams
{
    /// <summary>What players do (tool choices, screens, play time, "ad_impression").</summary>
    public const string Analytics = "analytics";

    /// <summary>Install and ad milestones for the attribution service.</summary>
    public const string Attribution = "attribution";

    /// <summary>Ad revenue for the attribution service.</summary>
    public const string Revenue = "revenue";
}
