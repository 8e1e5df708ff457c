namespace Tressora.Engine.UI;

/// <summary>
/// The finger went down on this element. The nearest handler on the hit element or its ancestors is offered it; one that
/// returns false passes it on to the next one up.
/// </summary>
public interface IUiPointerDownHandler
{
    /// <summary>Returns true when the element takes the press (its pointer-up handler then receives the release).</summary>
    bool OnUiPointerDown(UiPointerEvent e);
}
