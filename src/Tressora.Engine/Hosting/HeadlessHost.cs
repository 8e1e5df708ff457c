using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;
using Tressora.Engine.Input;

namespace Tressora.Engine.Hosting;

/// <summary>
/// Runs a scene without a window or GPU: a fixed frame time, input pushed by the caller, seeded randomness.
/// Gameplay tests and benchmarks drive the same scenes the window shows. Gamepads are scripted
/// (<see cref="GamePads"/>) and read before each frame by the same reader as the window's.
/// </summary>
public sealed class HeadlessHost
{
    private readonly GamePadReader _padReader;

    /// <summary>A host without a window or GPU: its scene seeded with <paramref name="seed"/>, stepped <paramref name="frameSeconds"/> at a time, in a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public HeadlessHost(int seed = 1, float frameSeconds = 1f / 60f, int width = 540, int height = 960, GameLog? log = null)
    {
        FrameSeconds = frameSeconds;
        Scene = new Scene(seed, log ?? new GameLog(_ => { }));
        Scene.Screen.SetSize(width, height);
        _padReader = new GamePadReader(GamePads, Scene.Log);
    }

    /// <summary>The scene the host steps.</summary>
    public Scene Scene { get; }

    /// <summary>The pads a test plugs in and plays; their states become input events before each frame.</summary>
    public ScriptedGamePads GamePads { get; } = new();

    /// <summary>Duration of one stepped frame.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) StepOnce();
    }

    private void StepOnce()
    {
        _padReader.Poll(Scene.Input, FrameSeconds);
        Scene.Step(FrameSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time passed.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            StepOnce();
        }
        return condition();
    }

    /// <summary>A finger or the mouse button goes down at (<paramref name="x"/>, <paramref name="y"/>), window pixels from the top-left.</summary>
    public void PointerDown(float x, float y) => Scene.Input.PushPointer(PointerEventKind.Down, new Vector2(x, y));

    /// <summary>The pointer moves to (<paramref name="x"/>, <paramref name="y"/>), window pixels from the top-left.</summary>
    public void PointerMove(float x, float y) => Scene.Input.PushPointer(PointerEventKind.Move, new Vector2(x, y));

    /// <summary>The finger or the mouse button comes up at (<paramref name="x"/>, <paramref name="y"/>), window pixels from the top-left.</summary>
    public void PointerUp(float x, float y) => Scene.Input.PushPointer(PointerEventKind.Up, new Vector2(x, y));

    /// <summary>Press and release on one spot between two frames (an instant click or a touchpad tap), then one frame.</summary>
    public void Click(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
        Step();
    }

    /// <summary><paramref name="key"/> goes down (routed at the next step).</summary>
    public void KeyDown(Keys key) => Scene.Input.PushKey(key, true);

    /// <summary><paramref name="key"/> comes up (routed at the next step).</summary>
    public void KeyUp(Keys key) => Scene.Input.PushKey(key, false);

    /// <summary>A key pressed and released between two frames, then one frame (the window also types Enter's and Backspace's character).</summary>
    public void KeyPress(Keys key)
    {
        KeyDown(key);
        if (TypedBy(key) is { } c) Scene.Input.PushText(c);
        KeyUp(key);
        Step();
    }

    /// <summary>
    /// A chord pressed and let go between two frames, as a quick key sender does: the modifiers down, the key down and
    /// up, the modifiers up; then one frame.
    /// </summary>
    public void Chord(Keys key, params Keys[] modifiers)
    {
        foreach (Keys m in modifiers) KeyDown(m);
        KeyDown(key);
        KeyUp(key);
        for (int i = modifiers.Length - 1; i >= 0; i--) KeyUp(modifiers[i]);
        Step();
    }

    /// <summary>Escape pressed and let go (the back action, through the same path as in the window), then one frame.</summary>
    public void Back() => KeyPress(Keys.Escape);

    /// <summary>The wheel turned at (<paramref name="x"/>, <paramref name="y"/>): positive notches up, negative towards the player; then one frame.</summary>
    public void Wheel(float x, float y, float notches, float notchesX = 0f)
    {
        Scene.Input.PushPointer(PointerEventKind.Move, new Vector2(x, y));
        Scene.Input.PushWheel(notches, notchesX, new Vector2(x, y));
        Step();
    }

    /// <summary>A button of the first pad held for one frame, then let go for one (a pad is polled, so a press lasts a frame at least).</summary>
    public void PadPress(Buttons button)
    {
        GamePads.Hold(button);
        Step();
        GamePads.Release(button);
        Step();
    }

    /// <summary>Types <paramref name="text"/> as the window would (each character as typed text), then one frame.</summary>
    public void Type(string text)
    {
        foreach (char c in text) Scene.Input.PushText(c);
        Step();
    }

    private static char? TypedBy(Keys key) => key switch
    {
        Keys.Enter => '\r',
        Keys.Back => '\b',
        _ => null,
    };

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from.X, from.Y);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)steps);
            PointerMove(p.X, p.Y);
            Step();
        }
        PointerUp(to.X, to.Y);
        Step();
    }

    /// <summary>Press and release on one spot across two frames.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }
}
