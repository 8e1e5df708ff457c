using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>Tells listeners when a drag of its object starts and ends (put it beside a scroll view).</summary>
public sealed class UiDragNotifier : Component, IUiBeginDragHandler, IUiEndDragHandler
{
    /// <summary>A drag of the object began.</summary>
    public event Action? DragBegan;
    /// <summary>A drag of the object ended.</summary>
    public event Action? DragEnded;

    bool IUiBeginDragHandler.OnUiBeginDrag(UiPointerEvent e)
    {
        DragBegan?.Invoke();
        // Only listens: the scroll view beside it takes the drag.
        return false;
    }

    void IUiEndDragHandler.OnUiEndDrag(UiPointerEvent e) => DragEnded?.Invoke();
}
