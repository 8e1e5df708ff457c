using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// One end arrow of the home roster: a picture that a click on scrolls the row (it pops as it is pressed). It is not
/// a button, so the keyboard's focus ring, which walks from card to card and scrolls the row by itself, never stops
/// on it; a drag that starts on it goes on to the row.
/// </summary>
public sealed class RosterArrow : Component, IUiClickHandler
{
    /// <summary>+1 shows cards further right, -1 cards further left.</summary>
    public float Direction { get; init; }

    public RosterArrows? Arrows { get; set; }

    public bool OnUiClick(UiPointerEvent e)
    {
        if (Arrows is null) return false;
        ShellMotion.ZoomIn(Transform);
        Arrows.Page(Direction);
        return true;
    }
}
