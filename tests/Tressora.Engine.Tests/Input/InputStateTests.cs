/*
 * Checks how input pushed between two frames appears in the scene's InputState once the host
 * steps. Tests push pointer or key events into a HeadlessHost, call Step, then read the state that
 * frame shows. The two script-driven tests do this token by token and join one short description
 * per frame, so a failure shows the whole sequence. The others look at the event list, a button's
 * click count and the used marks.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Hosting;
using Tressora.Engine.Input;
using Tressora.Engine.UI;

namespace Tressora.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Pointer events pushed between frames ("d"own, "m"ove, "u"p at x,y; "|" steps a frame) and what each frame
    /// then shows: D(own) H(eld) U(p) or "-", at the pointer position.
    /// </summary>
    [Theory]
    [InlineData("d:100,100 u:100,100 | |", "DU@100,100 -@100,100")]
    [InlineData("d:100,100 m:150,120 u:200,140 | |", "DH@100,100 U@200,140")]
    [InlineData("d:100,100 u:100,100 d:300,300 u:300,300 | | |", "DU@100,100 DU@300,300 -@300,300")]
    [InlineData("d:100,100 | u:100,100 d:300,300 | |", "DH@100,100 U@100,100 DH@300,300")]
    [InlineData("m:50,50 m:80,80 d:100,100 u:100,100 |", "DU@100,100")]
    [InlineData("d:100,100 | m:120,100 m:140,100 | u:140,100 |", "DH@100,100 H@140,100 U@140,100")]
    public void EventsBetweenFramesMakeWholeTouchesInOrder(string script, string expected)
    {
        // In the first row a tap that does not move fits in one frame, so down and up show
        // together. In the second the finger moved, so its up waits for the next frame and the
        // press is seen held at 100,100 first. In the third a second tap waits a frame instead of
        // merging with the first.
        var host = new HeadlessHost();
        var frames = new List<string>();
        foreach (string token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                host.Step();
                frames.Add(Describe(host.Scene.Input));
                continue;
            }
            // Skips the letter and the colon, so "d:100,100" leaves "100,100".
            string[] xy = token[2..].Split(',');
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
        // Two steps are needed because the up of a moved stroke arrives a frame after its down.
        // Collecting from both frames gives the full path in order.
        for (int frame = 0; frame < 2; frame++)
        {
            host.Step();
            foreach (PointerEvent e in host.Scene.Input.PointerEvents) path.Add(e);
        }
        Assert.Equal(new[]
        {
            new PointerEvent(PointerEventKind.Down, new Vector2(100, 100)),
            new PointerEvent(PointerEventKind.Move, new Vector2(150, 120)),
            new PointerEvent(PointerEventKind.Move, new Vector2(190, 130)),
            new PointerEvent(PointerEventKind.Up, new Vector2(200, 140)),
        }, path);
        // The press position outlives the touch: it is still the down point in the frame that
        // shows the up.
        Assert.Equal(new Vector2(100, 100), host.Scene.Input.PressPosition);
    }

    [Fact]
    public void AClickBetweenTwoFramesClicksTheButtonOnce()
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas(host.Scene, "Canvas", 0, 0f);
        int clicks = 0;
        UiFactory.CreateButton(canvas.Transform, "button", null, Vector2.Zero, new Vector2(200, 200), () => clicks++);
        host.Step();
        host.Click(270, 480);
        // The extra steps give a repeated click the chance to show up, so a count of 1 also proves
        // that later frames do not fire it again.
        host.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressMarkedUsedMakesItsWholeTouchUsedAndTheNextTouchStartsFree()
    {
        var host = new HeadlessHost();
        // Fetched once and read after each step, so the same InputState has to serve every frame
        // of the test.
        InputState input = host.Scene.Input;
        host.PointerMove(50, 50);
        host.PointerDown(100, 100);
        host.Step();
        // Index 0 is the hover move and index 1 the press. Indexes count within the current
        // frame's events only.
        Assert.Equal(PointerEventKind.Down, input.PointerEvents[1].Kind);
        input.UsePointerEvent(1);
        Assert.False(input.IsPointerEventUsed(0)); // the hover before the press is not part of the touch
        Assert.True(input.IsPointerEventUsed(1));

        host.PointerMove(120, 100);
        host.PointerUp(120, 100);
        host.Step();
        // Nothing was marked in this frame. The move and the up count as used because the press
        // that began their touch was.
        Assert.True(input.TouchUsed);
        Assert.True(input.IsPointerEventUsed(0) && input.IsPointerEventUsed(1));

        // No Step follows, so Click itself must have brought the new touch into the state before
        // the asserts read it.
        host.Click(300, 300);
        Assert.False(input.TouchUsed);
        Assert.False(input.IsPointerEventUsed(0) || input.IsPointerEventUsed(1));
    }

    /// <summary>Key events between frames ("+" down, "-" up, "|" a frame) and each frame's pressed/down/released.</summary>
    [Theory]
    [InlineData("+ - | |", "PR -")]
    [InlineData("+ | | - |", "PD D R")]
    [InlineData("+ - + | - |", "PDR R")]
    [InlineData("- | + + |", "- PD")]
    public void AKeyPressedBetweenFramesIsSeen(string script, string expected)
    {
        // Pressed and released record what happened since the last frame, while down is the state
        // at its end. So "+ -" gives "PR" without D, and "+ - +" gives "PDR". An up for a key that
        // was not down shows nothing.
        var host = new HeadlessHost();
        var frames = new List<string>();
        foreach (string token in script.Split(' '))
        {
            switch (token)
            {
                case "+": host.KeyDown(Keys.Escape); break;
                case "-": host.KeyUp(Keys.Escape); break;
                default:
                    host.Step();
                    InputState input = host.Scene.Input;
                    string s = (input.WasKeyPressed(Keys.Escape) ? "P" : "") + (input.IsKeyDown(Keys.Escape) ? "D" : "")
                        + (input.WasKeyReleased(Keys.Escape) ? "R" : "");
                    frames.Add(s.Length == 0 ? "-" : s);
                    break;
            }
        }
        Assert.Equal(expected, string.Join(' ', frames));
    }

    /// <summary>
    /// Flags come out in the fixed order D, H, U, which the expected strings rely on. The invariant
    /// culture keeps the numbers the same on every machine.
    /// </summary>
    private static string Describe(InputState input)
    {
        string flags = (input.PointerDown ? "D" : "") + (input.PointerHeld ? "H" : "") + (input.PointerUp ? "U" : "");
        return string.Create(CultureInfo.InvariantCulture, $"{(flags.Length == 0 ? "-" : flags)}@{input.PointerPosition.X},{input.PointerPosition.Y}");
    }
}
