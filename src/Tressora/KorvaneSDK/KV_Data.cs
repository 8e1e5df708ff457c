using Tressora.Core;

namespace KorvaneSDK;

/// <summary>
/// Typed reads of remote values. A value is read from the settings store under the variable's name, with the
/// declared default when nothing is stored yet, so reading never waits for the network.
/// An undeclared key reads 0, 0, false or null with a layer log line.
/// </summary>
public static class KV_Data
{
    private const string InterDisplayedTimeKey = KV_Config.AF_INTERS_DISPLAYED_TIMES;

    /// <summary>Interstitials displayed since install.</summary>
    public static int InterDisplayedTime
    {
        get => GamePrefs.Store.GetInt(InterDisplayedTimeKey, 0);
        set => GamePrefs.Store.SetInt(InterDisplayedTimeKey, value);
    }

    /// <summary>Ads are enabled; true while nothing is stored.</summary>
    public static bool MediationEnableAd
    {
        get => GamePrefs.Store.GetInt(KV_Config.MEDIATION_ENABLE_AD, 1) == 1;
        set => GamePrefs.Store.SetInt(KV_Config.MEDIATION_ENABLE_AD, KV_Utils.BoolToInt(value));
    }

    public static int GetIntData(string key)
    {
        RemoteConfigData? row = Find(key);
        return row is null ? 0 : GamePrefs.Store.GetInt(row.VariableName, row.DefaultAsInt());
    }

    public static float GetFloatData(string key)
    {
        RemoteConfigData? row = Find(key);
        return row is null ? 0f : GamePrefs.Store.GetFloat(row.VariableName, row.DefaultAsFloat());
    }

    public static bool GetBoolData(string key)
    {
        RemoteConfigData? row = Find(key);
        return row is not null && GamePrefs.Store.GetInt(row.VariableName, row.DefaultAsBool() ? 1 : 0) == 1;
    }

    public static string? GetStringData(string key)
    {
        RemoteConfigData? row = Find(key);
        return row is null ? null : GamePrefs.Store.GetString(row.VariableName, row.DefaultValue);
    }

    /// <summary>The stored JSON text of a JSON variable; callers parse it.</summary>
    public static string? GetJsonData(string key) => GetStringData(key);

    private static RemoteConfigData? Find(string key)
    {
        RemoteConfigData? row = CloudServicesManager.Instance.GetRemoteConfigData(key);
        if (row is null) KV_Utils.Log("Fetching Remote Config Data Key " + key + " not found!");
        return row;
    }
}
