namespace KorvaneSDK;

/// <summary>The game's entry to analytics: named events, queued until the services are ready.</summary>
public sealed class SDKManager
{
    /// <summary>Logs the analytics event <paramref name="log"/> (queued while the services are not ready).</summary>
    public static void AddTrackingEvent(string log)
    {
        ArgumentNullException.ThrowIfNull(log);
        CloudServicesManager.Instance.LogEvent(log);
    }

    /// <summary>Sends an attribution event (a finished level); it goes to the analytics log like the others.</summary>
    public static void PushAttributionEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        CloudServicesManager.Instance.LogEvent(name);
    }
}
