namespace Tressora.Data;

/// <summary>The remote value "list_character_home_lock_ads_video": customers locked behind a video on the home screen.</summary>
public sealed class ListCharacterLock
{
    public int[]? listCharacterLock { get; set; }
}
