namespace KorvaneSDK.Analytics;

/// <summary>How a read for upload ended.</summary>
internal enum ReadOutcome
{
    /// <summary>Everything written so far has been read.</summary>
    AtEnd,

    /// <summary>The batch is full or the read paused; more lines follow.</summary>
    More,

    /// <summary>A file could not be read; try again later.</summary>
    Failed,
}
