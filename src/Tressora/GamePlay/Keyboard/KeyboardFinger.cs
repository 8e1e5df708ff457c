using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.GamePlay.Character;
using Tressora.Engine.Core;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Focus;
using Tressora.Engine.UI.Screens;

namespace Tressora.GamePlay.Keyboard;

/// <summary>
/// A finger worked from the keyboard during a visit. Space presses the focused button when there is one; with no
/// focus it puts the finger down — where the keyboard finger was last lifted on this customer, or on her face — and while Space is held the arrow keys move it (a steady speed in window heights per second, on unscaled
/// time); letting go of Space lifts it. The finger is real pointer input, so every tool, the touch marker, picking
/// up a worn accessory and the stroke record work exactly as with a mouse. It sits on the gameplay screen and works
/// only while that screen is on top (no popup over it); it is lifted when the visit stops or the screen goes.
/// </summary>
public sealed class KeyboardFinger : Component
{
    /// <summary>Window heights per second the finger travels while an arrow is held.</summary>
    public const float SpeedHeightsPerSecond = 0.35f;

    private bool _down;
    private bool _releasing;
    private Vector2 _position;
    private CharController? _customer;

    /// <summary>The finger is down.</summary>
    public bool IsDown => _down;

    /// <summary>Where the finger is (or was last), in window pixels.</summary>
    public Vector2 Position => _position;

    protected override void OnUpdate()
    {
        InputState input = Scene.Input;
        UiFocus focus = Scene.Ui.Focus;
        if (_releasing)
        {
            // The lift is read in the frame after it was pushed; until then the press is still the keys'.
            _releasing = false;
            if (!_down) focus.PointerFromKeys = false;
        }
        GameController? game = GameManager.instance?.gameController;
        // Only on the visit itself: under a popup the finger would land on the popup's mask instead.
        bool playing = game is not null && game._isStart && (GetComponent<UiScreen>() is not { } screen || screen.State == UiScreenState.Shown);
        if (_down)
        {
            if (!playing || !input.IsKeyDown(Keys.Space)) Lift(input, focus);
            else Move(input);
            return;
        }
        if (!playing || !input.WasKeyPressed(Keys.Space) || focus.PressedThisFrame || focus.Focused is not null || Scene.Ui.FocusedField is not null)
            return;
        // A new customer (the next visit, a replay) starts again on her face.
        if (_customer != game!.character || !OnScreen(_position)) _position = StartPoint(game);
        _customer = game.character;
        _down = true;
        focus.PointerFromKeys = true;
        input.PushPointer(PointerEventKind.Down, _position);
        Scene.Log.Info($"keys: finger down at {(int)_position.X},{(int)_position.Y}");
        // Pressed and let go inside one frame: a tap.
        if (!input.IsKeyDown(Keys.Space)) Lift(input, focus);
    }

    protected override void OnDisabled()
    {
        if (_down) Lift(Scene.Input, Scene.Ui.Focus);
    }

    private void Move(InputState input)
    {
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
        input.PushPointer(PointerEventKind.Move, _position);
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

    private void Lift(InputState input, UiFocus focus)
    {
        _down = false;
        _releasing = true;
        input.PushPointer(PointerEventKind.Up, _position);
        focus.PointerFromKeys = true;
        Scene.Log.Info($"keys: finger up at {(int)_position.X},{(int)_position.Y}");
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
