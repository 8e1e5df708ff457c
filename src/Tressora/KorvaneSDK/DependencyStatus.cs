namespace KorvaneSDK;

/// <summary>Answer of the remote-configuration service's dependency check.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}
