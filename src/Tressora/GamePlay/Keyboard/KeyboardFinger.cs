using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.GamePlay.Character;
using Tressora.Engine.Core;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Screens;

namespace Tressora.GamePlay.Keyboard;

/// <summary>
/// A finger worked from the keyboard during a visit. A Space press that nothing above the visit used (no focused
/// button took it) puts the finger down — where the keyboard finger was last lifted on this customer, or on her face —
/// and the finger then holds the keys: while Space is held the arrow keys move it (a steady speed in window heights per
/// second, on unscaled time), and letting go of Space lifts it. The finger is real pointer input (events marked as made
/// by the keys, so the focus ring stays), so every tool, the touch marker, picking up a worn accessory and the stroke
/// record work exactly as with a mouse. It sits on the gameplay screen; it is lifted when the visit stops, the screen is
/// covered or it goes.
/// </summary>
public sealed class KeyboardFinger : Component, IInputResponder, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    /// <summary>Window heights per second the finger travels while an arrow is held.</summary>
    public const float SpeedHeightsPerSecond = 0.35f;

    private bool _down;
    private Vector2 _position;
    private CharController? _customer;

    /// <summary>The finger is down.</summary>
    public bool IsDown => _down;

    /// <summary>Where the finger is (or was last), in window pixels.</summary>
    public Vector2 Position => _position;

    /// <summary>Space reached the visit: the finger goes down when a visit runs on the screen on top. False when it did not.</summary>
    public bool TryPutDown()
    {
        if (_down || !Playing(out GameController? game)) return false;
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

    /// <summary>While the finger is down it hears every key first: the arrows steer it, Space's release lifts it.</summary>
    public bool HandleInput(in InputEvent e)
    {
        if (!_down) return false;
        if (e.Key == Keys.Space)
        {
            if (e.Kind == InputEventKind.KeyUp) Lift();
            return true;
        }
        return e.Key is Keys.Left or Keys.Right or Keys.Up or Keys.Down;
    }

    protected override void OnUpdate()
    {
        if (!_down) return;
        if (!Playing(out _)) Lift();
        else Move();
    }

    protected override void OnDisabled() => Lift();

    // Only on the visit itself, with nothing over it: under a popup the finger would land on the popup instead.
    private bool Playing(out GameController? game)
    {
        game = _game?.Visit;
        return game is { _isStart: true } && (GetComponent<UiScreen>() is not { } screen || screen.State == UiScreenState.Shown);
    }

    private void Move()
    {
        InputQueue input = Scene.Input;
        var direction = Vector2.Zero;
        if (input.IsKeyDown(Keys.Left)) direction.X -= 1f;
        if (input.IsKeyDown(Keys.Right)) direction.X += 1f;
        if (input.IsKeyDown(Keys.Up)) direction.Y -= 1f;
        if (input.IsKeyDown(Keys.Down)) direction.Y += 1f;
        if (direction == Vector2.Zero) return;
        direction.Normalize();
        float step = SpeedHeightsPerSecond * Scene.Screen.Height * Scene.Time.UnscaledDeltaSeconds;
        Vector2 next = Vector2.Clamp(_position + direction * step, Vector2.Zero, new Vector2(Scene.Screen.Width - 1, Scene.Screen.Height - 1));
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
