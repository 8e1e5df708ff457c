namespace Tressora.Engine.UI;

/// <summary>Down and up on this element without a drag in between. The nearest handler on the hit element or its ancestors receives it.</summary>
public interface IUiClickHandler
{
    /// <summary>Returns true when the click did something (false: ignored, as a button that cannot be pressed now).</summary>
    bool OnUiClick(UiPointerEvent e);
}
