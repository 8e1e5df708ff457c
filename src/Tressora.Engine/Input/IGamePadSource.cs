using Microsoft.Xna.Framework.Input;

namespace Tressora.Engine.Input;

/// <summary>
/// Where the gamepads' states come from: MonoGame's game-controller support in the window (any pad SDL knows, plugged in
/// or out at any time), a script in tests. <see cref="GamePadReader"/> reads it once a frame and turns what changed into
/// input events.
/// </summary>
public interface IGamePadSource
{
    /// <summary>How many pad slots there are (a slot may be empty).</summary>
    int Slots { get; }

    /// <summary>The state of the pad in <paramref name="slot"/>; not connected when the slot is empty.</summary>
    GamePadState GetState(int slot);

    /// <summary>The pad's name as the device gives it (read once, when it connects).</summary>
    string NameOf(int slot);
}
