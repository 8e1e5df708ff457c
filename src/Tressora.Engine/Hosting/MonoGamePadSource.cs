using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Input;

namespace Tressora.Engine.Hosting;

/// <summary>
/// The window's gamepads through MonoGame's game-controller support: any pad SDL knows (its own list and
/// SDL_GAMECONTROLLERCONFIG), plugged in or out while the game runs. Reads the state with the stick's dead zone left
/// to <see cref="GamePadReader"/>.
/// </summary>
internal sealed class MonoGamePadSource : IGamePadSource
{
    // DesktopGL offers many slots; a few pads at once is plenty for a single-player game.
    private const int MaxSlots = 4;

    public int Slots => Math.Min(GamePad.MaximumGamePadCount, MaxSlots);

    public GamePadState GetState(int slot) => GamePad.GetState(slot, GamePadDeadZone.None);

    public string NameOf(int slot) => GamePad.GetCapabilities(slot).DisplayName ?? "";
}
