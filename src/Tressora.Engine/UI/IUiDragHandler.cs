namespace Tressora.Engine.UI;

/// <summary>Each frame the dragging finger moves. The nearest handler on the hit element or its ancestors receives it.</summary>
public interface IUiDragHandler
{
    /// <summary>The finger moved during a drag that began on this element.</summary>
    void OnUiDrag(UiPointerEvent e);
}
