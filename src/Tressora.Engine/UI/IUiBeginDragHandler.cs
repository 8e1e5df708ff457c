namespace Tressora.Engine.UI;

/// <summary>
/// The finger moved past the drag threshold after going down on this element. The nearest handler on the hit element or
/// its ancestors is offered it; one that returns false passes the drag on to the next one up.
/// </summary>
public interface IUiBeginDragHandler
{
    /// <summary>Returns true when the element takes the drag (its drag and end-drag handlers then receive it).</summary>
    bool OnUiBeginDrag(UiPointerEvent e);
}
