namespace KorvaneSDK;

/// <summary>Where a remote-configuration value came from.</summary>
public enum RemoteValueSource
{
    /// <summary>The service knows no value for the key.</summary>
    Static,
    /// <summary>An in-app default given to the service.</summary>
    Default,
    /// <summary>The last activated remote document.</summary>
    Remote,
}
