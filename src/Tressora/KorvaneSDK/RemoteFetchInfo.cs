namespace KorvaneSDK;

/// <summary>What the remote-configuration service knows about its latest fetch.</summary>
/// <param name="Status">Outcome of the latest fetch.</param>
/// <param name="Reason">Why it failed, when it did.</param>
/// <param name="FetchTime">When the last successful fetch finished; null before one.</param>
/// <param name="ThrottledEndTime">Until when fetches are refused after the server asked to wait; null otherwise.</param>
/// <param name="Message">A short description of the latest failure, for logs.</param>
public readonly record struct RemoteFetchInfo(
    LastFetchStatus Status,
    FetchFailureReason Reason,
    DateTimeOffset? FetchTime,
    DateTimeOffset? ThrottledEndTime,
    string? Message);
