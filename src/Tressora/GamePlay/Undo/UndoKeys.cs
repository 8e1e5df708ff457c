using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Input;

namespace Tressora.GamePlay.Undo;

/// <summary>What the keyboard asks of the history.</summary>
public enum UndoCommand
{
    None,
    Undo,
    Redo,
}

/// <summary>
/// The history's keys, read from whole key events (the modifiers held when the key went down, so a chord pressed and
/// let go between two frames still counts): Ctrl+Z takes back, Ctrl+Y or Ctrl+Shift+Z does again (either Ctrl or
/// Shift); B held compares.
/// </summary>
public static class UndoKeys
{
    public const Keys CompareKey = Keys.B;

    public static UndoCommand Read(in InputEvent e)
    {
        if (e.Kind != InputEventKind.KeyDown || !e.Has(KeyModifiers.Control) || e.Has(KeyModifiers.Alt)) return UndoCommand.None;
        if (e.Key == Keys.Y) return UndoCommand.Redo;
        if (e.Key != Keys.Z) return UndoCommand.None;
        return e.Has(KeyModifiers.Shift) ? UndoCommand.Redo : UndoCommand.Undo;
    }

    /// <summary>The compare key went down or up (without Ctrl or Alt).</summary>
    public static bool IsCompareKey(in InputEvent e) =>
        e.IsKey && e.Key == CompareKey && (e.Kind == InputEventKind.KeyUp || (e.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) == 0);
}
