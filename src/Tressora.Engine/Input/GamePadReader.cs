using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;

namespace Tressora.Engine.Input;

/// <summary>
/// Turns the gamepads' states into input events, once a frame before the scene steps: each button that went down or up
/// is a pad event, the triggers and the left stick's flicks (towards one side, past half way) count as buttons too, a
/// held direction repeats, and the left stick's position is an event whenever it moves. Every connected pad drives the
/// same input (their buttons held together, the stick tilted furthest). A pad that connects or goes is logged
/// ("input: gamepad NAME connected"), and what it held is let go, so nothing stays pressed. Allocates nothing per frame.
/// </summary>
public sealed class GamePadReader
{
    /// <summary>Stick tilt below which the stick counts as centred; above it the tilt is rescaled from 0.</summary>
    public const float StickDeadZone = 0.25f;

    /// <summary>A stick flick counts as a direction from this tilt and ends below <see cref="FlickRelease"/>.</summary>
    public const float FlickPress = 0.5f;
    /// <summary>Tilt below which a stick flick ends (below <see cref="FlickPress"/>, so a tilt near the edge does not flicker).</summary>
    public const float FlickRelease = 0.35f;

    /// <summary>A trigger counts as pressed from this pull and let go below <see cref="TriggerRelease"/>.</summary>
    public const float TriggerPress = 0.5f;
    /// <summary>Pull below which a pressed trigger is let go.</summary>
    public const float TriggerRelease = 0.3f;

    /// <summary>A held direction repeats after this many seconds, then every <see cref="RepeatEverySeconds"/>.</summary>
    public const float RepeatDelaySeconds = 0.45f;
    /// <summary>Seconds between repeats of a held direction, once it repeats.</summary>
    public const float RepeatEverySeconds = 0.12f;

    private const int MaxSlots = 16;
    private const int MaxNameLength = 60;

    private const Buttons Flicks = Buttons.LeftThumbstickLeft | Buttons.LeftThumbstickRight | Buttons.LeftThumbstickUp | Buttons.LeftThumbstickDown;
    private const Buttons Directions = Flicks | Buttons.DPadLeft | Buttons.DPadRight | Buttons.DPadUp | Buttons.DPadDown;

    // The buttons read from a state, in the order their events are pushed.
    private static readonly Buttons[] Read =
    {
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.Start, Buttons.Back, Buttons.BigButton,
        Buttons.LeftShoulder, Buttons.RightShoulder, Buttons.LeftStick, Buttons.RightStick,
        Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight,
    };

    private static readonly Buttons[] Events =
    {
        Buttons.A, Buttons.B, Buttons.X, Buttons.Y, Buttons.Start, Buttons.Back, Buttons.BigButton,
        Buttons.LeftShoulder, Buttons.RightShoulder, Buttons.LeftTrigger, Buttons.RightTrigger, Buttons.LeftStick, Buttons.RightStick,
        Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight,
        Buttons.LeftThumbstickUp, Buttons.LeftThumbstickDown, Buttons.LeftThumbstickLeft, Buttons.LeftThumbstickRight,
    };

    private readonly IGamePadSource _source;
    private readonly GameLog _log;
    private readonly bool[] _connected;
    private Buttons _held;
    private Vector2 _stick;
    private Buttons _repeating;
    private float _repeatIn;

    /// <summary>A reader of the pads <paramref name="source"/> gives, logging connections to <paramref name="log"/>.</summary>
    public GamePadReader(IGamePadSource source, GameLog log)
    {
        _source = source;
        _log = log;
        _connected = new bool[Math.Clamp(source.Slots, 0, MaxSlots)];
    }

    /// <summary>Pads connected now.</summary>
    public int Connected { get; private set; }

    /// <summary>Reads every slot and pushes what changed since the last poll; <paramref name="seconds"/> is the frame's unscaled time.</summary>
    public void Poll(InputQueue queue, float seconds)
    {
        Buttons now = 0;
        Vector2 stick = Vector2.Zero;
        float leftTrigger = 0f, rightTrigger = 0f;
        int connected = 0;
        for (int slot = 0; slot < _connected.Length; slot++)
        {
            GamePadState state = _source.GetState(slot);
            if (state.IsConnected != _connected[slot])
            {
                _connected[slot] = state.IsConnected;
                // Once per plug or unplug.
                _log.Info($"input: gamepad {CleanName(slot)} {(state.IsConnected ? "connected" : "disconnected")}");
            }
            if (!state.IsConnected) continue;
            connected++;
            for (int i = 0; i < Read.Length; i++)
                if (state.IsButtonDown(Read[i])) now |= Read[i];
            leftTrigger = MathF.Max(leftTrigger, state.Triggers.Left);
            rightTrigger = MathF.Max(rightTrigger, state.Triggers.Right);
            Vector2 s = Centred(state.ThumbSticks.Left);
            if (s.LengthSquared() > stick.LengthSquared()) stick = s;
        }
        Connected = connected;
        now |= Pulled(Buttons.LeftTrigger, leftTrigger) | Pulled(Buttons.RightTrigger, rightTrigger);
        now |= Flick(stick);

        // Releases first, so a direction that changed side in one frame is never held twice.
        Buttons changed = now ^ _held;
        for (int i = 0; i < Events.Length; i++)
            if ((changed & Events[i]) != 0 && (now & Events[i]) == 0) queue.PushPad(Events[i], down: false);
        for (int i = 0; i < Events.Length; i++)
            if ((changed & Events[i]) != 0 && (now & Events[i]) != 0)
            {
                queue.PushPad(Events[i], down: true);
                if ((Events[i] & Directions) != 0) StartRepeat(Events[i]);
            }
        if (stick != _stick) queue.PushStick(stick);
        _held = now;
        _stick = stick;
        RepeatHeld(queue, seconds);
    }

    private void StartRepeat(Buttons direction)
    {
        _repeating = direction;
        _repeatIn = RepeatDelaySeconds;
    }

    private void RepeatHeld(InputQueue queue, float seconds)
    {
        if (_repeating == 0) return;
        if ((_held & _repeating) == 0)
        {
            _repeating = 0;
            return;
        }
        _repeatIn -= MathF.Max(seconds, 0f);
        if (_repeatIn > 0f) return;
        _repeatIn += RepeatEverySeconds;
        // A long frame repeats once, not in a burst.
        if (_repeatIn <= 0f) _repeatIn = RepeatEverySeconds;
        queue.PushPad(_repeating, down: true, repeat: true);
    }

    // Triggers are analogue: pulled past half way is a press, let back under a third a release.
    private Buttons Pulled(Buttons trigger, float pull) =>
        pull >= ((_held & trigger) != 0 ? TriggerRelease : TriggerPress) ? trigger : 0;

    // The stick towards one side: its stronger axis past half way, kept until it comes back under a third.
    private Buttons Flick(Vector2 stick)
    {
        Buttons held = _held & Flicks;
        if (held != 0 && Along(stick, held) >= FlickRelease) return held;
        float ax = MathF.Abs(stick.X), ay = MathF.Abs(stick.Y);
        if (ax >= ay && ax >= FlickPress) return stick.X > 0 ? Buttons.LeftThumbstickRight : Buttons.LeftThumbstickLeft;
        if (ay > ax && ay >= FlickPress) return stick.Y > 0 ? Buttons.LeftThumbstickDown : Buttons.LeftThumbstickUp;
        return 0;
    }

    private static float Along(Vector2 stick, Buttons flick) => flick switch
    {
        Buttons.LeftThumbstickRight => stick.X,
        Buttons.LeftThumbstickLeft => -stick.X,
        Buttons.LeftThumbstickDown => stick.Y,
        _ => -stick.Y,
    };

    /// <summary>The stick with its dead zone taken out, in window directions (y down), length up to 1.</summary>
    private static Vector2 Centred(Vector2 raw)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y)) return Vector2.Zero;
        // MonoGame's stick points up for positive y; the window's y runs down.
        var s = new Vector2(raw.X, -raw.Y);
        float length = s.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min((length - StickDeadZone) / (1f - StickDeadZone), 1f);
        // Rounded, so a pad's jitter at rest does not stream events.
        s *= scaled / length;
        // (+ 0 turns a negative zero into zero.)
        return new Vector2(MathF.Round(s.X, 2) + 0f, MathF.Round(s.Y, 2) + 0f);
    }

    // The device's name, as one short printable line.
    private string CleanName(int slot)
    {
        string name;
        try
        {
            name = _source.NameOf(slot) ?? "";
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or DllNotFoundException or EntryPointNotFoundException)
        {
            name = "";
        }
        Span<char> clean = stackalloc char[MaxNameLength];
        int n = 0;
        foreach (char c in name.AsSpan().Trim())
        {
            if (n == MaxNameLength) break;
            clean[n++] = char.IsControl(c) ? ' ' : c;
        }
        return n == 0 ? "(unnamed)" : new string(clean[..n]);
    }
}
