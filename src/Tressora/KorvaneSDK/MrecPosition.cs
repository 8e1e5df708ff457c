namespace KorvaneSDK;

/// <summary>Where the medium rectangle shows.</summary>
public enum MrecPosition
{
    /// <summary>The middle of the window, whatever is there.</summary>
    Centre,

    /// <summary>
    /// Where it covers none of what the screen under it marks as its content (on the picture result: the customer's
    /// face and the end screen's buttons), as large as fits there (down to half its size); not shown where nothing fits.
    /// </summary>
    ClearOfContent,
}
