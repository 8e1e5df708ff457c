namespace Tressora.Engine.UI;

/// <summary>The finger moved past the drag threshold after going down on this element. The nearest handler on the hit element or its ancestors receives it.</summary>
public interface IUiBeginDragHandler
{
    void OnUiBeginDrag(UiPointerEvent e);
}
