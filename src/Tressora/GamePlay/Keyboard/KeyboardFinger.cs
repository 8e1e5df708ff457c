using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.GamePlay.Character;
using Tressora.Engine.Core;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Screens;

namespace Tressora.GamePlay.Keyboard;

/// <summary>
/// A finger worked from the keyboard or a gamepad during a visit. A Space press (or a pad's A) that nothing above the
/// visit used (no focused button took it) puts the finger down — where it was last lifted on this customer, or on her
/// face — and the finger then holds the keys and the pad's buttons: while the button that put it down is held, the
/// arrow keys and the D-pad move it at a steady speed and the left stick at a speed that follows its tilt (window
/// heights per second, on unscaled time), and letting go of that button lifts it. The finger is real pointer input
/// (events marked as made by the keys, so the focus ring stays), so every tool, the touch marker, picking up a worn
/// accessory and the stroke record work exactly as with a mouse. It sits on the gameplay screen; it is lifted when the
/// visit stops, the screen is covered or it goes.
/// </summary>
public sealed class KeyboardFinger : Component, IInputResponder, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    /// <summary>Window heights per second the finger travels while an arrow is held.</summary>
    public const float SpeedHeightsPerSecond = 0.35f;

    /// <summary>Window heights per second at the left stick's full tilt.</summary>
    public const float StickSpeedHeightsPerSecond = 0.5f;

    private bool _down;
    // The pad button that holds the finger down; none when Space does.
    private Buttons _heldBy;
    private Vector2 _position;
    private CharController? _customer;

    /// <summary>The finger is down.</summary>
    public bool IsDown => _down;

    /// <summary>Where the finger is (or was last), in window pixels.</summary>
    public Vector2 Position => _position;

    /// <summary>Space reached the visit: the finger goes down when a visit runs on the screen on top. False when it did not.</summary>
    public bool TryPutDown() => TryPutDown(0);

    /// <summary>
    /// A press of <paramref name="padButton"/> (or of Space, for none) reached the visit: the finger goes down and that
    /// button's release lifts it.
    /// </summary>
    public bool TryPutDown(Buttons padButton)
    {
        if (_down || !Playing(out GameController? game)) return false;
        _heldBy = padButton;
        // A new customer (the next visit, a replay) starts again on her face.
        if (_customer != game!.character || !OnScreen(_position)) _position = StartPoint(game);
        _customer = game.character;
        _down = true;
        Scene.Input.PushPointer(PointerEventKind.Down, _position, fromKeys: true);
        Scene.Ui.Router.HoldKeys(this);
        Scene.Log.Info($"keys: finger down at {(int)_position.X},{(int)_position.Y}");
        return true;
    }

    /// <summary>Lifts the finger if it is down.</summary>
    public void Lift()
    {
        if (!_down) return;
        _down = false;
        Scene.Input.PushPointer(PointerEventKind.Up, _position, fromKeys: true);
        Scene.Ui.Router.ReleaseKeys(this);
        Scene.Log.Info($"keys: finger up at {(int)_position.X},{(int)_position.Y}");
    }

    /// <summary>The finger is held by this pad button (false for Space).</summary>
    public bool IsHeldBy(Buttons padButton) => _down && padButton != 0 && _heldBy == padButton;

    /// <summary>
    /// While the finger is down it hears every key and pad button first: the arrows, the D-pad and the stick steer it,
    /// the release of what put it down lifts it.
    /// </summary>
    public bool HandleInput(in InputEvent e)
    {
        if (!_down) return false;
        if (e.IsKey && e.Key == Keys.Space && _heldBy == 0)
        {
            if (e.Kind == InputEventKind.KeyUp) Lift();
            return true;
        }
        if (e.IsPad && _heldBy != 0 && e.Button == _heldBy)
        {
            if (e.Kind == InputEventKind.PadUp) Lift();
            return true;
        }
        if (e.Kind == InputEventKind.PadStick) return true;
        if (e.IsPad) return InputEvent.DirectionOf(e.Button) != Point.Zero;
        return e.IsKey && e.Key is Keys.Left or Keys.Right or Keys.Up or Keys.Down;
    }

    protected override void OnUpdate()
    {
        if (!_down) return;
        if (!Playing(out _)) Lift();
        else Move();
    }

    protected override void OnDisabled() => Lift();

    // Only on the visit itself, with nothing over it that keeps input from it: under a popup the finger would land on
    // the popup instead. What lets input through (a tutorial step, an open bag, a notice) leaves the finger working,
    // as it leaves the mouse.
    private bool Playing(out GameController? game)
    {
        game = _game?.Visit;
        return game is { _isStart: true } && (GetComponent<UiScreen>() is not { } screen || Reachable(screen));
    }

    private static bool Reachable(UiScreen screen)
    {
        if (screen.State == UiScreenState.Shown) return true;
        if (screen.State != UiScreenState.Suspended || screen.Host is not { } host) return false;
        IReadOnlyList<UiScreen> stack = host.Stack;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            if (stack[i] == screen) return true;
            if (stack[i].BlocksInputBelow) return false;
        }
        return false;
    }

    private void Move()
    {
        InputQueue input = Scene.Input;
        var direction = Vector2.Zero;
        if (input.IsKeyDown(Keys.Left) || input.IsPadDown(Buttons.DPadLeft)) direction.X -= 1f;
        if (input.IsKeyDown(Keys.Right) || input.IsPadDown(Buttons.DPadRight)) direction.X += 1f;
        if (input.IsKeyDown(Keys.Up) || input.IsPadDown(Buttons.DPadUp)) direction.Y -= 1f;
        if (input.IsKeyDown(Keys.Down) || input.IsPadDown(Buttons.DPadDown)) direction.Y += 1f;
        Vector2 velocity;
        if (direction != Vector2.Zero)
        {
            direction.Normalize();
            velocity = direction * SpeedHeightsPerSecond;
        }
        else
        {
            // The stick as it is tilted: a little tilt creeps, a full tilt hurries.
            velocity = input.PadStick * StickSpeedHeightsPerSecond;
            if (velocity == Vector2.Zero) return;
        }
        Vector2 step = velocity * Scene.Screen.Height * Scene.Time.UnscaledDeltaSeconds;
        Vector2 next = Vector2.Clamp(_position + step, Vector2.Zero, new Vector2(Scene.Screen.Width - 1, Scene.Screen.Height - 1));
        if (next == _position) return;
        ReportEdge(next);
        _position = next;
        input.PushPointer(PointerEventKind.Move, _position, fromKeys: true);
    }

    // Reaching a side of the window is where a held arrow stops having an effect: said once, for tests and tools.
    private void ReportEdge(Vector2 next)
    {
        float right = Scene.Screen.Width - 1, bottom = Scene.Screen.Height - 1;
        if (next.X <= 0f && _position.X > 0f) Scene.Log.Info("keys: finger at the left edge");
        if (next.X >= right && _position.X < right) Scene.Log.Info("keys: finger at the right edge");
        if (next.Y <= 0f && _position.Y > 0f) Scene.Log.Info("keys: finger at the top edge");
        if (next.Y >= bottom && _position.Y < bottom) Scene.Log.Info("keys: finger at the bottom edge");
    }

    private bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < Scene.Screen.Width && p.Y < Scene.Screen.Height;

    /// <summary>The middle of the customer's face on screen; the middle of the window when there is no customer.</summary>
    private Vector2 StartPoint(GameController game)
    {
        var middle = new Vector2(Scene.Screen.Width / 2f, Scene.Screen.Height / 2f);
        Transform? face = game.character?.head?.face?.Transform ?? game.character?.head?.Transform;
        if (face is null || Scene.MainCamera is not { } camera) return middle;
        Vector3 screen = camera.WorldToScreenPoint(face.Position);
        var point = new Vector2(screen.X, screen.Y);
        return OnScreen(point) ? point : middle;
    }
}
