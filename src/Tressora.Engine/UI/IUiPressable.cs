namespace Tressora.Engine.UI;

/// <summary>
/// A widget a press does something to (a button, a switch, a slider, a text box, a card). The interface system asks
/// the nearest one above the graphic under the resting pointer whether it can be pressed now: the pointer becomes
/// its <see cref="Cursor"/> while it can, and it hears <see cref="OnHoverChanged"/> as the pointer comes and goes.
/// </summary>
public interface IUiPressable
{
    /// <summary>A tap would do what the widget does now (it is interactable and takes input).</summary>
    bool CanBePressed { get; }

    /// <summary>The pointer's shape while it rests on the widget and the widget can be pressed.</summary>
    UiCursor Cursor => UiCursor.Hand;

    /// <summary>The resting pointer came onto the widget (<paramref name="hovered"/> true) or left it; called by the interface system.</summary>
    void OnHoverChanged(bool hovered) { }
}
