namespace Tressora.Engine.UI;

/// <summary>The finger that went down on this element was lifted (anywhere). The nearest handler on the hit element or its ancestors receives it.</summary>
public interface IUiPointerUpHandler
{
    /// <summary>The finger that went down on this element came up (wherever it is now).</summary>
    void OnUiPointerUp(UiPointerEvent e);
}
