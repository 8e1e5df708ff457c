namespace Tressora.Data;

/// <summary>
/// Every key the game keeps in the settings store, spelled exactly as stored (the spelling is part of the saved
/// data: "IsDoneTutItem" and "CanShowAdsReume" included). Remote values are cached under their own variable names.
/// </summary>
public static class PrefKeys
{
    public const string ThemeType = "themeType";
    public const string CurrentVersion = "currentVersion";
    public const string IsAskTheme = "isAskTheme";
    public const string IsDoneItemTut = "IsDoneTutItem";
    public const string IsDoneAccessoryTut = "IsDoneAccessoryTut";
    public const string TotalLevelPassed = "TotalLevelPassed";
    public const string IsDoneShowRating = "IsDoneShowRating";
    public const string IsTurnOnDaily = "IsTurnOnDaily";
    public const string TotalHeart = "TotalHeart";
    public const string IsDoneFirstCapture = "IsDoneFirstCapture";
    public const string IsNewUser = "isNewUser";
    public const string CanShowAdsReume = "CanShowAdsReume";
    public const string IsNewUserAOA = "isNewUserAOA";
    public const string InterDisplayedTimes = "af_inters_displayed_times";
    public const string MediationEnableAd = "mediation_enable_ad";

    /// <summary>The player's reduced-motion switch (1 on; anything else reads as off).</summary>
    public const string ReducedMotion = "reducedMotion";

    /// <summary>The player's music and sound volumes, 0 to 100 per cent (anything else reads as 100).</summary>
    public const string MusicVolume = "music_volume";
    public const string SoundVolume = "sound_volume";

    /// <summary>Quiet while the window is minimised or unfocused (1, the default; 0 keeps playing).</summary>
    public const string MuteInBackground = "mute_in_background";
    /// <summary>1: "Save animation" writes an animated GIF beside the WebP.</summary>
    public const string AnimationGif = "animation_gif";

    /// <summary>Day number (<see cref="DateOnly.DayNumber"/>) of the local date of the last daily claim.</summary>
    public const string DailyLastClaimDate = "dailyLastClaimDate";
}
