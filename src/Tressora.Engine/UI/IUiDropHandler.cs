namespace Tressora.Engine.UI;

/// <summary>A drag ended with the finger over this element. The nearest handler on the hit element or its ancestors receives it.</summary>
public interface IUiDropHandler
{
    /// <summary>A drag ended over this element.</summary>
    void OnUiDrop(UiPointerEvent e);
}
