namespace Tressora.Engine.UI;

/// <summary>Down and up on this element without a drag in between. The nearest handler on the hit element or its ancestors receives it.</summary>
public interface IUiClickHandler
{
    void OnUiClick(UiPointerEvent e);
}
