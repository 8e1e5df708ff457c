/*
 * Gathers the remote keys and passes each typed getter straight to the SDK's data store, adding no
 * cache or default; UserData picks the getter that suits the key and treats null or empty JSON as
 * no value.
 */
using KorvaneSDK;

namespace Tressora.Data;

/// <summary>The remote values the profile and the end of loading read, by key.</summary>
internal static class ProfileRemote
{
    public const string PermanentReward = "permanent_reward";
    public const string RandomPriority = "random_priority";
    public const string ListCharacterHomeLock = "list_character_home_lock_ads_video";
    public const string LockAdsNewCharacter = "lock_ads_new_character";
    public const string GameplayNew = "gameplay_new";

    public static bool GetBool(string key) => KV_Data.GetBoolData(key);

    public static string? GetJson(string key) => KV_Data.GetJsonData(key);

    public static int GetInt(string key) => KV_Data.GetIntData(key);
}
