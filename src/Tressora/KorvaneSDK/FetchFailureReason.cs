namespace KorvaneSDK;

/// <summary>Why the latest fetch failed.</summary>
public enum FetchFailureReason
{
    None,
    /// <summary>The server asked to wait; see <see cref="RemoteFetchInfo.ThrottledEndTime"/>.</summary>
    Throttled,
    /// <summary>No address, unreachable, timed out, an error answer or a malformed document.</summary>
    Error,
}
