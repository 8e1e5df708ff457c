using Tressora.Engine.Storage;

namespace Tressora.Data;

/// <summary>The store's boolean convention: written as 1 or 0, read as true exactly when the stored integer is 1.</summary>
public static class SettingsFlags
{
    public static bool GetBool(SettingsStore store, string key, bool defaultValue) =>
        store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(SettingsStore store, string key, bool value) => store.SetInt(key, value ? 1 : 0);
}
