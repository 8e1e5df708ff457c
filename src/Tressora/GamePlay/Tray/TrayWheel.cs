using Tressora.Engine.Core;
using Tressora.Engine.Input;
using Tressora.Engine.UI;
using Tressora.Helpers;

namespace Tressora.GamePlay.Tray;

/// <summary>
/// The wheel over the tool tray turns its pages: a notch towards the player (or to the right) presses the next arrow,
/// one away from the player (or to the left) the previous one, so a turn is refused exactly when a tap on the arrow
/// is (the tray sliding, the tutorial, an end page without that arrow). A touchpad's small steps add up to a notch.
/// A list on a page (the boxes of accessories) scrolls first and passes the wheel on at its ends.
/// </summary>
public sealed class TrayWheel : Component, IUiWheelHandler
{
    private float _travel;

    public PageSwiper Tray { get; set; } = null!;

    public bool OnUiWheel(in InputEvent e)
    {
        if (Tray is null) return false;
        float toward = e.WheelNotchesX - e.WheelNotches;
        if (toward == 0f) return true;
        // Turning back the other way starts over.
        if (MathF.Sign(toward) != MathF.Sign(_travel)) _travel = 0f;
        _travel += toward;
        if (MathF.Abs(_travel) < 1f) return true;
        int by = MathF.Sign(_travel);
        _travel = 0f;
        Scene.Ui.PressIfReachable(by > 0 ? Tray.btnNext?.Owner : Tray.btnPrevious?.Owner);
        return true;
    }
}
