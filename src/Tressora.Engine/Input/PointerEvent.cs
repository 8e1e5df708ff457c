using Microsoft.Xna.Framework;

namespace Tressora.Engine.Input;

/// <summary>One pointer event as the host saw it: press, move or release at a window position.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
