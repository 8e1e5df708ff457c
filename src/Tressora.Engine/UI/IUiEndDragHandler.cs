namespace Tressora.Engine.UI;

/// <summary>The dragging finger was lifted. The nearest handler on the hit element or its ancestors receives it.</summary>
public interface IUiEndDragHandler
{
    /// <summary>A drag that began on this element ended.</summary>
    void OnUiEndDrag(UiPointerEvent e);
}
