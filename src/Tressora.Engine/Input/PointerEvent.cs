using Microsoft.Xna.Framework;

namespace Tressora.Engine.Input;

/// <summary>
/// One pointer event as the play area received it: press, move or release at a window position, and whether an
/// interface element was under the pointer then (a stroke dragged over the tray).
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, bool OverInterface = false);
