/*
 * Hands window events and polled states to a WindowInputReader and looks at what reaches the
 * scene. The order is fixed: MouseEvent and KeyEvent first, then Poll, which passes the changes to
 * the scene's input, then a host step, which routes them. Events and key states are therefore
 * checked only after the step. MouseFromEvents is set and the polled mouse is left at its default,
 * so clicks come from the events alone.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Hosting;
using Tressora.Engine.Input;

namespace Tressora.Engine.Tests.Input;

/// <summary>The window's reader fed the way the window feeds it: the events since the last frame, then the polled states.</summary>
public class WindowInputReaderTests
{
    private static readonly Rectangle Client = new(0, 0, 540, 960);

    /// <summary>
    /// 64 and 65 lie on either side of a likely size for a fixed buffer, so such a limit would show
    /// as a missing key.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(140)]
    public void AnyNumberOfKeysHeldAtOnceIsRead(int held)
    {
        // Names that share a value would come up twice, hence Distinct; the next check fails if
        // fewer keys are left than asked for.
        Keys[] keys = Enum.GetValues<Keys>().Where(k => k != Keys.None).Distinct().Take(held).ToArray();
        Assert.Equal(held, keys.Length);
        var host = new HeadlessHost();
        var reader = new WindowInputReader { MouseFromEvents = true };

        var pressed = new HashSet<Keys>();
        var released = new HashSet<Keys>();
        // Whatever is not a KeyDown counts as a release, which works because this test feeds keys
        // only.
        host.Scene.Ui.Router.Routed += (e, _) => (e.Kind == InputEventKind.KeyDown ? pressed : released).Add(e.Key);

        reader.Poll(host.Scene.Input, default, new KeyboardState(keys), true, Client);
        host.Step();
        Assert.All(keys, k => Assert.True(pressed.Contains(k) && host.Scene.Input.IsKeyDown(k), $"{k} not seen"));

        // No key events are given: the releases must come from comparing this empty state with the
        // last one.
        reader.Poll(host.Scene.Input, default, new KeyboardState(), true, Client);
        host.Step();
        Assert.All(keys, k => Assert.True(released.Contains(k) && !host.Scene.Input.IsKeyDown(k), $"{k} still down"));
    }

    [Fact]
    public void AClickAndAKeyPressBetweenTwoPollsAreBothSeen()
    {
        var host = new HeadlessHost();
        var reader = new WindowInputReader { MouseFromEvents = true };
        reader.MouseEvent(new MouseInput(MouseInputKind.Move, 200, 300));
        reader.MouseEvent(new MouseInput(MouseInputKind.LeftDown, 200, 300));
        reader.MouseEvent(new MouseInput(MouseInputKind.LeftUp, 200, 300));
        reader.KeyEvent(Keys.Escape, true);
        reader.KeyEvent(Keys.Escape, false);

        var keys = new List<string>();
        host.Scene.Ui.Router.Routed += (e, _) => { if (e.IsKey) keys.Add(e.ToString()); };
        // The polled states at the frame show neither: both were over before it.
        reader.Poll(host.Scene.Input, default, new KeyboardState(), true, Client);
        host.Step();

        // Escape is in neither polled state, so it can only come from the key events.
        Assert.Contains(Keys.Escape, reader.JustPressed);
        Assert.Equal(new[] { "KeyDown Escape", "KeyUp Escape" }, keys);
        var input = host.Scene.PlayArea;
        Assert.Equal((true, true, false), (input.PointerDown, input.PointerUp, input.PointerHeld));
        Assert.Equal(new Vector2(200, 300), input.PressPosition);
    }

    [Fact]
    public void LosingTheWindowLiftsAHeldFingerAndReleasesHeldKeys()
    {
        var host = new HeadlessHost();
        var reader = new WindowInputReader { MouseFromEvents = true };
        reader.MouseEvent(new MouseInput(MouseInputKind.LeftDown, 100, 100));
        reader.KeyEvent(Keys.Space, true);
        reader.Poll(host.Scene.Input, default, new KeyboardState(Keys.Space), true, Client);
        host.Step();
        Assert.True(host.Scene.PlayArea.PointerHeld);

        // The fourth argument turns false while Space is still in the polled state and no LeftUp
        // has come; the reader has to make up both releases itself.
        reader.Poll(host.Scene.Input, default, new KeyboardState(Keys.Space), false, Client);
        host.Step();
        Assert.True(host.Scene.PlayArea.PointerUp);
        Assert.False(host.Scene.Input.IsKeyDown(Keys.Space));
    }
}
