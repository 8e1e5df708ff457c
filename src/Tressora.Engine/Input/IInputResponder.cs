namespace Tressora.Engine.Input;

/// <summary>
/// Something on the input chain. It is offered an event and says whether it used it; an event it did not use goes on
/// down the chain. A responder that used a pointer press receives that touch's moves and release (it holds the
/// pointer); one that used a key press receives that key's release.
/// </summary>
public interface IInputResponder
{
    /// <summary>Returns true when the event was used (nothing below it sees it).</summary>
    bool HandleInput(in InputEvent e);
}
