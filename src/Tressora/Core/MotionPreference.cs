using Tressora.Data;

namespace Tressora.Core;

/// <summary>
/// The one place the game asks whether the player wants reduced motion. Read from the settings store each time
/// (a dictionary look-up, no allocation), so a store put in place later is followed; a missing or damaged value reads
/// as off. While on, swaying and hovering stop, the falling snow stops, slides jump to their end and popups fade
/// quickly instead of zooming. A change is published as <see cref="ReducedMotionChanged"/>.
/// </summary>
public static class MotionPreference
{
    /// <summary>Length of the quick fade that stands in for a popup's zoom, in unscaled seconds.</summary>
    public const float QuickFadeSeconds = 0.12f;

    public static bool Reduced => SettingsFlags.GetBool(GamePrefs.Store, PrefKeys.ReducedMotion, false);

    /// <summary>Stores the switch and tells whatever is moving.</summary>
    public static void Set(bool reduced)
    {
        SettingsFlags.SetBool(GamePrefs.Store, PrefKeys.ReducedMotion, reduced);
        GameHub.Instance.Publish(new ReducedMotionChanged(reduced));
    }

    /// <summary>The length of a slide or a pop: as given, or none (it lands at its end in the next frame) while reduced.</summary>
    public static float MotionSeconds(float seconds) => Reduced ? 0f : seconds;
}
