namespace Tressora.Engine.UI;

/// <summary>The finger went down on this element. The nearest handler on the hit element or its ancestors receives it.</summary>
public interface IUiPointerDownHandler
{
    void OnUiPointerDown(UiPointerEvent e);
}
