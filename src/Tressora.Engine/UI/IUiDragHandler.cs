namespace Tressora.Engine.UI;

/// <summary>Each frame the dragging finger moves. The nearest handler on the hit element or its ancestors receives it.</summary>
public interface IUiDragHandler
{
    void OnUiDrag(UiPointerEvent e);
}
