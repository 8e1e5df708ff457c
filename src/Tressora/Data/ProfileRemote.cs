namespace Tressora.Data;

/// <summary>The remote values the profile reads, by key.</summary>
internal static class ProfileRemote
{
    public const string PermanentReward = "permanent_reward";
    public const string RandomPriority = "random_priority";
    public const string ListCharacterHomeLock = "list_character_home_lock_ads_video";
    public const string LockAdsNewCharacter = "lock_ads_new_character";
    public const string GameplayNew = "gameplay_new";

    // TODO: read through KorvaneSDK.KV_Data once the remote-configuration layer lands.
    public static bool GetBool(string key) => false;

    public static string? GetJson(string key) => null;

    public static int GetInt(string key) => 0;
}
