namespace KorvaneSDK;

/// <summary>Importance of a service-layer log line.</summary>
public enum KV_LogLevel
{
    Info,
    Warning,
    Error,
}
