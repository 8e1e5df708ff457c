using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Input;

namespace Tressora.GamePlay.Undo;

/// <summary>What the keyboard asks of the history this frame.</summary>
public enum UndoCommand
{
    None,
    Undo,
    Redo,
}

/// <summary>The history's keys: Ctrl+Z takes back, Ctrl+Y or Ctrl+Shift+Z does again (either Ctrl or Shift); B held compares.</summary>
public static class UndoKeys
{
    public const Keys CompareKey = Keys.B;

    public static UndoCommand Read(InputState input)
    {
        if (!Held(input, Keys.LeftControl) && !Held(input, Keys.RightControl)) return UndoCommand.None;
        if (input.WasKeyPressed(Keys.Y)) return UndoCommand.Redo;
        if (!input.WasKeyPressed(Keys.Z)) return UndoCommand.None;
        bool shift = Held(input, Keys.LeftShift) || Held(input, Keys.RightShift);
        return shift ? UndoCommand.Redo : UndoCommand.Undo;
    }

    /// <summary>Down now, or pressed this frame: a quick chord may press and let go of every key inside one frame.</summary>
    private static bool Held(InputState input, Keys key) => input.IsKeyDown(key) || input.WasKeyPressed(key);

    public static bool IsCompareHeld(InputState input) => input.IsKeyDown(CompareKey);
}
