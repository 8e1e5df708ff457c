using Tressora.Engine.Input;

namespace Tressora.Engine.UI;

/// <summary>
/// A widget that takes some keys itself while it has the keyboard focus (a slider takes Left and Right); it is offered
/// the key before the focus moves or presses.
/// </summary>
public interface IUiKeyHandler
{
    /// <summary>Returns true when the key was used (the focus then does nothing with it).</summary>
    bool OnUiKey(in InputEvent e);
}
