namespace Tressora.Core;

/// <summary>Timing of the decoration screen's slides.</summary>
public static class DecorConfig
{
    /// <summary>Seconds for the salon scene to slide up or down when the decoration screen opens or closes.</summary>
    public const float MOVE_UP_DOWN_TIME = 0.5f;

    /// <summary>Seconds of the tool tray's sideways slide.</summary>
    public const float MOVE_LEFT_RIGHT_TOOL_TIME = 0.5f;
}
