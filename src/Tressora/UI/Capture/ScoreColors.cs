using Microsoft.Xna.Framework;

namespace Tressora.UI.Capture;

/// <summary>The score label's colours as it counts: pink up to 60, gold from 61 to 80, lime from 81.</summary>
public static class ScoreColors
{
    public static readonly Color Pink = new(246, 60, 108);
    public static readonly Color Gold = new(252, 183, 17);
    public static readonly Color Lime = new(190, 242, 31);

    /// <summary>The colour once the label has counted past <paramref name="before"/> (the value shown before the step).</summary>
    public static Color After(int before, Color current)
    {
        if (before <= 48) return current;
        return before < 60 ? Pink : before < 80 ? Gold : Lime;
    }

    /// <summary>Score analytics: "ev_camera_50" for 50–60, "ev_camera_80" for 61–80, "ev_camera_80_higher" above; none below 50.</summary>
    public static string? ScoreEvent(int score) => score < 50 ? null : score <= 60 ? "ev_camera_50" : score <= 80 ? "ev_camera_80" : "ev_camera_80_higher";
}
