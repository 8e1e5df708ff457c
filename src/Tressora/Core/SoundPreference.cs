using Tressora.Data;

namespace Tressora.Core;

/// <summary>
/// The player's volumes and the background switch, kept in the settings store. Volumes are whole per cents from 0 to
/// 100; a missing or damaged one reads as 100, so a new player hears the game as it was made. "Mute in background"
/// is on unless it was turned off.
/// </summary>
public static class SoundPreference
{
    public const int FullVolume = 100;

    public static int MusicPercent => ReadPercent(PrefKeys.MusicVolume);

    public static int SoundPercent => ReadPercent(PrefKeys.SoundVolume);

    public static bool MuteInBackground => SettingsFlags.GetBool(GamePrefs.Store, PrefKeys.MuteInBackground, true);

    public static void SetMusicPercent(int percent) => GamePrefs.Store.SetInt(PrefKeys.MusicVolume, Math.Clamp(percent, 0, FullVolume));

    public static void SetSoundPercent(int percent) => GamePrefs.Store.SetInt(PrefKeys.SoundVolume, Math.Clamp(percent, 0, FullVolume));

    public static void SetMuteInBackground(bool mute) => SettingsFlags.SetBool(GamePrefs.Store, PrefKeys.MuteInBackground, mute);

    private static int ReadPercent(string key)
    {
        int value = GamePrefs.Store.GetInt(key, FullVolume);
        return value is >= 0 and <= FullVolume ? value : FullVolume;
    }
}
