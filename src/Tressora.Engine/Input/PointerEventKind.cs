/*
 * Tells InputState whether to start, continue or end a touch.
 */
namespace Tressora.Engine.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}
