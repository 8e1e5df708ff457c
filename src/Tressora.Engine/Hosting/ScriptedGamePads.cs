using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Input;

namespace Tressora.Engine.Hosting;

/// <summary>
/// Gamepads played by a script (the headless host's): plug one in with a name, hold and let go of its buttons, tilt its
/// sticks and pull its triggers, or give it a whole <see cref="GamePadState"/>; unplug it. The host's
/// <see cref="GamePadReader"/> reads these states each frame exactly as the window reads real pads.
/// </summary>
public sealed class ScriptedGamePads : IGamePadSource
{
    /// <summary>How many pads can be plugged in at once.</summary>
    public const int SlotCount = 4;

    private readonly GamePadState[] _states = new GamePadState[SlotCount];
    private readonly string[] _names = new string[SlotCount];

    /// <summary>No pad plugged in.</summary>
    public ScriptedGamePads()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            _states[i] = GamePadState.Default;
            _names[i] = "";
        }
    }

    /// <inheritdoc/>
    public int Slots => SlotCount;

    /// <inheritdoc/>
    public GamePadState GetState(int slot) => (uint)slot < SlotCount ? _states[slot] : GamePadState.Default;

    /// <inheritdoc/>
    public string NameOf(int slot) => (uint)slot < SlotCount ? _names[slot] : "";

    /// <summary>Plugs a pad into <paramref name="slot"/>, nothing held.</summary>
    public void Connect(string name, int slot = 0)
    {
        _names[slot] = name;
        Set(new GamePadState(new GamePadThumbSticks(), new GamePadTriggers(), new GamePadButtons(), new GamePadDPad()), slot);
    }

    /// <summary>Unplugs the pad in <paramref name="slot"/>.</summary>
    public void Disconnect(int slot = 0) => _states[slot] = GamePadState.Default;

    /// <summary>The whole state of the pad in <paramref name="slot"/> (a connected one, as MonoGame builds it).</summary>
    public void Set(GamePadState state, int slot = 0) => _states[slot] = state;

    /// <summary>Holds <paramref name="buttons"/> down as well as what is held (face, shoulder, stick and D-pad buttons; a trigger is pulled all the way).</summary>
    public void Hold(Buttons buttons, int slot = 0) => Change(slot, Held(slot) | buttons);

    /// <summary>Lets go of <paramref name="buttons"/>; what else is held stays held.</summary>
    public void Release(Buttons buttons, int slot = 0) => Change(slot, Held(slot) & ~buttons);

    /// <summary>Tilts the left stick (x right, y up, as MonoGame reports it).</summary>
    public void TiltLeftStick(Vector2 tilt, int slot = 0)
    {
        GamePadState s = _states[slot];
        Set(new GamePadState(new GamePadThumbSticks(tilt, s.ThumbSticks.Right), s.Triggers, s.Buttons, s.DPad), slot);
    }

    /// <summary>Pulls the triggers (0 to 1).</summary>
    public void PullTriggers(float left, float right, int slot = 0)
    {
        GamePadState s = _states[slot];
        Set(new GamePadState(s.ThumbSticks, new GamePadTriggers(left, right), s.Buttons, s.DPad), slot);
    }

    private Buttons Held(int slot)
    {
        GamePadState s = _states[slot];
        Buttons held = s.Buttons.Buttons;
        if (s.DPad.Up == ButtonState.Pressed) held |= Buttons.DPadUp;
        if (s.DPad.Down == ButtonState.Pressed) held |= Buttons.DPadDown;
        if (s.DPad.Left == ButtonState.Pressed) held |= Buttons.DPadLeft;
        if (s.DPad.Right == ButtonState.Pressed) held |= Buttons.DPadRight;
        if (s.Triggers.Left >= 0.5f) held |= Buttons.LeftTrigger;
        if (s.Triggers.Right >= 0.5f) held |= Buttons.RightTrigger;
        return held;
    }

    private void Change(int slot, Buttons held)
    {
        GamePadState s = _states[slot];
        static ButtonState Of(Buttons held, Buttons b) => (held & b) != 0 ? ButtonState.Pressed : ButtonState.Released;
        var dpad = new GamePadDPad(Of(held, Buttons.DPadUp), Of(held, Buttons.DPadDown), Of(held, Buttons.DPadLeft), Of(held, Buttons.DPadRight));
        const Buttons dpadBits = Buttons.DPadUp | Buttons.DPadDown | Buttons.DPadLeft | Buttons.DPadRight;
        const Buttons triggerBits = Buttons.LeftTrigger | Buttons.RightTrigger;
        var triggers = new GamePadTriggers((held & Buttons.LeftTrigger) != 0 ? 1f : 0f, (held & Buttons.RightTrigger) != 0 ? 1f : 0f);
        Set(new GamePadState(s.ThumbSticks, triggers, new GamePadButtons(held & ~(dpadBits | triggerBits)), dpad), slot);
    }
}
