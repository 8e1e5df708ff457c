/*
 * Pushes pointer, key and text events between the frames of a headless host and checks what the
 * following frames make of them. Two theories read small scripts: each token goes to the host as
 * it is met, and "|" steps a frame. The pointer script describes the play area after each step,
 * while the key script collects presses from the router's Routed event; both compare the joined
 * text with the expected one. The other tests look at a stroke's path, a button under the pointer
 * and the order of typed text.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Hosting;
using Tressora.Engine.Input;
using Tressora.Engine.UI;

namespace Tressora.Engine.Tests.Input;

public class InputQueueTests
{
    /// <summary>
    /// Pointer events pushed between frames ("d"own, "m"ove, "u"p at x,y; "|" steps a frame) and what each frame
    /// then shows the play area: D(own) H(eld) U(p) or "-", at the pointer position.
    /// </summary>
    [Theory]
    [InlineData("d:100,100 u:100,100 | |", "DU@100,100 -@100,100")]
    [InlineData("d:100,100 m:150,120 u:200,140 | |", "DH@100,100 U@200,140")]
    [InlineData("d:100,100 u:100,100 d:300,300 u:300,300 | | |", "DU@100,100 DU@300,300 -@300,300")]
    [InlineData("d:100,100 | u:100,100 d:300,300 | |", "DH@100,100 U@100,100 DH@300,300")]
    [InlineData("m:50,50 m:80,80 d:100,100 u:100,100 |", "DU@100,100")]
    [InlineData("d:100,100 | m:120,100 m:140,100 | u:140,100 |", "DH@100,100 H@140,100 U@140,100")]
    public void EventsBetweenFramesMakeWholeTouchesOfThePlayAreaInOrder(string script, string expected)
    {
        var host = new HeadlessHost();
        var frames = new List<string>();
        foreach (string token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                host.Step();
                // Taken once per step, so the expected text has one entry for each "|". A tap with
                // no move fits in one frame (DU). A touch that moved shows DH at its press point
                // and U a frame later, and a second tap waits for the next frame, as in "d u d u",
                // which gives DU, DU and then "-".
                frames.Add(Describe(host.Scene.PlayArea));
                continue;
            }
            string[] xy = token[2..].Split(',');
            // The invariant culture keeps the scripts readable on machines with a decimal comma.
            float x = float.Parse(xy[0], CultureInfo.InvariantCulture), y = float.Parse(xy[1], CultureInfo.InvariantCulture);
            switch (token[0])
            {
                case 'd': host.PointerDown(x, y); break;
                case 'm': host.PointerMove(x, y); break;
                default: host.PointerUp(x, y); break;
            }
        }
        Assert.Equal(expected, string.Join(' ', frames));
    }

    [Fact]
    public void AQuickStrokeKeepsItsPathInTheFramesEvents()
    {
        var host = new HeadlessHost();
        host.PointerDown(100, 100);
        host.PointerMove(150, 120);
        host.PointerMove(190, 130);
        host.PointerUp(200, 140);
        var path = new List<PointerEvent>();
        // A stroke that moved ends in its second frame, so both frames are needed to see the Up.
        for (int frame = 0; frame < 2; frame++)
        {
            host.Step();
            // Gathered frame by frame; an event shown in both frames would appear twice in path
            // and fail the comparison.
            foreach (PointerEvent e in host.Scene.PlayArea.PointerEvents) path.Add(e);
        }
        Assert.Equal(new[]
        {
            new PointerEvent(PointerEventKind.Down, new Vector2(100, 100)),
            new PointerEvent(PointerEventKind.Move, new Vector2(150, 120)),
            new PointerEvent(PointerEventKind.Move, new Vector2(190, 130)),
            new PointerEvent(PointerEventKind.Up, new Vector2(200, 140)),
        }, path);
        // The press position stays where the touch began, even after it has moved and ended.
        Assert.Equal(new Vector2(100, 100), host.Scene.PlayArea.PressPosition);
    }

    [Fact]
    public void AClickBetweenTwoFramesClicksTheButtonOnceAndTheTouchNeverReachesThePlayArea()
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas(host.Scene, "Canvas", 0, 0f);
        int clicks = 0;
        // The button must lie under 270,480, where both strokes start, and not under 500,100,
        // where the first one ends.
        UiFactory.CreateButton(canvas.Transform, "button", null, Vector2.Zero, new Vector2(200, 200), () => clicks++);
        host.Step();
        bool playAreaTouched = false;
        host.PointerDown(270, 480);
        host.PointerMove(300, 480);
        host.PointerMove(500, 100); // off the button, still its touch
        host.PointerUp(500, 100);
        host.Step();
        playAreaTouched |= host.Scene.PlayArea.PointerDown || host.Scene.PlayArea.PointerUp;
        host.Click(270, 480);
        host.Step(3);
        // Only one of the two strokes may count: the first is let go off the button, the second
        // goes down and up on it.
        Assert.Equal(1, clicks);
        Assert.False(playAreaTouched);
    }

    /// <summary>
    /// Keys pushed between frames ("+k" down, "-k" up for the key names below; "|" steps a frame) and the key presses
    /// routed, each with the modifiers held at the moment it went down: a chord pressed and let go inside one frame, or
    /// split over two, is the chord, and auto-repeat is no new press.
    /// </summary>
    [Theory]
    [InlineData("+ctrl +z -z -ctrl |", "Control+Z")]
    [InlineData("+ctrl | +z -z -ctrl |", "Control+Z")]
    [InlineData("+ctrl +z | -z -ctrl |", "Control+Z")]
    [InlineData("+z +ctrl -ctrl -z |", "Z")]
    [InlineData("+shift +tab -tab -shift |", "Shift+Tab")]
    [InlineData("+ctrl +shift +z -z -shift -ctrl |", "Shift, Control+Z")]
    [InlineData("+shift +rshift -shift +tab -tab -rshift |", "Shift+Tab")]
    [InlineData("+ctrl -ctrl +z -z |", "Z")]
    [InlineData("+z +z +z -z |", "Z")]
    public void KeyPressesCarryTheModifiersHeldWhenTheyWentDown(string script, string expected)
    {
        var host = new HeadlessHost();
        var presses = new List<string>();
        host.Scene.Ui.Router.Routed += (e, _) =>
        {
            // Modifier keys are routed as presses too; they are left out here so that a chord
            // gives one entry. Several modifiers print as "Shift, Control" whichever was pressed
            // first, because flags are written in the order of their values.
            if (e.Kind == InputEventKind.KeyDown && ModifierOf(e.Key) is null)
                presses.Add(e.Modifiers == KeyModifiers.None ? e.Key.ToString() : $"{e.Modifiers}+{e.Key}");
        };
        foreach (string token in script.Split(' '))
        {
            if (token == "|")
            {
                // Keys are routed in this step, after a whole chord may have come and gone. "+z
                // +ctrl -ctrl -z" must still give plain Z, since Control went down after it.
                host.Step();
                continue;
            }
            Keys key = KeyOf(token[1..]);
            if (token[0] == '+') host.KeyDown(key);
            else host.KeyUp(key);
        }
        Assert.Equal(expected, string.Join(" ", presses));
    }

    [Fact]
    public void TypedTextFollowsItsKeyAndTheStateQueriesFollowTheRouting()
    {
        var host = new HeadlessHost();
        var seen = new List<string>();
        host.Scene.Ui.Router.Routed += (e, _) => seen.Add(e.ToString());
        host.KeyDown(Keys.LeftShift);
        host.KeyDown(Keys.A);
        // Pushed after both keys and before the step, so it has to come out behind them.
        host.Scene.Input.PushText('A');
        Assert.False(host.Scene.Input.IsKeyDown(Keys.A)); // not routed yet
        host.Step();
        // Neither key was let go, so the queries still show both after the step.
        Assert.True(host.Scene.Input.IsKeyDown(Keys.A));
        Assert.Equal(KeyModifiers.Shift, host.Scene.Input.Modifiers);
        // LeftShift's own press carries no modifier; only the key after it does.
        Assert.Equal(new[] { "KeyDown LeftShift", "KeyDown Shift+A", "Text 'A'" }, seen);
    }

    /// <summary>
    /// Any name not listed, a misspelt one too, becomes Z.
    /// </summary>
    private static Keys KeyOf(string name) => name switch
    {
        "ctrl" => Keys.LeftControl,
        "shift" => Keys.LeftShift,
        "rshift" => Keys.RightShift,
        "tab" => Keys.Tab,
        _ => Keys.Z,
    };

    /// <summary>
    /// Callers only test for null; the text itself means nothing.
    /// </summary>
    private static string? ModifierOf(Keys key) => key is Keys.LeftControl or Keys.RightControl or Keys.LeftShift or Keys.RightShift ? "m" : null;

    private static string Describe(PlayAreaInput input)
    {
        // Flags can be set together: DU is a touch begun and ended in one frame, DH one begun and
        // still down.
        string flags = (input.PointerDown ? "D" : "") + (input.PointerHeld ? "H" : "") + (input.PointerUp ? "U" : "");
        return string.Create(CultureInfo.InvariantCulture, $"{(flags.Length == 0 ? "-" : flags)}@{input.PointerPosition.X},{input.PointerPosition.Y}");
    }
}
