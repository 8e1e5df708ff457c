using Tressora.Engine.Input;

namespace Tressora.Engine.UI;

/// <summary>
/// Something under the pointer that the wheel (or a touchpad's two-finger scroll) works: a scroll view, the paged tray.
/// The router offers the wheel from the widget hit up through its parents, to the entry it is on; the first that takes it
/// has it.
/// </summary>
public interface IUiWheelHandler
{
    /// <summary>
    /// <paramref name="e"/> carries <see cref="InputEvent.WheelNotches"/> (up positive) and <see cref="InputEvent.WheelNotchesX"/>
    /// (right positive). Returns true when it was used; false passes it on to the next handler up.
    /// </summary>
    bool OnUiWheel(in InputEvent e);
}
