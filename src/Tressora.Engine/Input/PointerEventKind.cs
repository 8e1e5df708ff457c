namespace Tressora.Engine.Input;

/// <summary>What a pointer did: went down, moved or came up.</summary>
public enum PointerEventKind
{
    /// <summary>A finger or the mouse button went down.</summary>
    Down,
    /// <summary>The pointer moved (pressed or not).</summary>
    Move,
    /// <summary>The finger or the mouse button came up.</summary>
    Up,
}
