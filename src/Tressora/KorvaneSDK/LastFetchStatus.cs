namespace KorvaneSDK;

/// <summary>Outcome of the remote-configuration service's latest fetch.</summary>
public enum LastFetchStatus
{
    /// <summary>No fetch has been asked for yet.</summary>
    None,
    Success,
    Failure,
    /// <summary>A fetch is on its way.</summary>
    Pending,
}
