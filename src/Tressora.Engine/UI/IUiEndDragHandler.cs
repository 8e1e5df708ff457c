namespace Tressora.Engine.UI;

/// <summary>The dragging finger was lifted. The nearest handler on the hit element or its ancestors receives it.</summary>
public interface IUiEndDragHandler
{
    void OnUiEndDrag(UiPointerEvent e);
}
