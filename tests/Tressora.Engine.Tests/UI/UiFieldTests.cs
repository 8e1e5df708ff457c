/*
 * Drives a toggle and a text field through a headless host, feeding taps and characters in and
 * reading the widgets' state back. Each test builds its own scene, runs one step so the new
 * widgets settle, then alternates input with assertions. The event lists record what the widgets
 * report, so they also prove what was not reported.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI;

namespace Tressora.Engine.Tests.UI;

public class UiFieldTests
{
    [Fact]
    public void AToggleFlipsOnATapAndShowsItsState()
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas(host.Scene, "Canvas");
        var box = UiFactory.CreateImage(canvas.Transform, "box", null, Vector2.Zero, new Vector2(200, 200));
        var check = UiFactory.CreateElement(box.Transform, "check", Vector2.Zero, new Vector2(50, 50)).Owner;
        var toggle = box.Owner.AddComponent(new UiToggle { OnGraphic = check });
        var seen = new List<bool>();
        toggle.ValueChanged += seen.Add;
        host.Step();
        Assert.False(check.ActiveSelf);

        host.Tap(270, 480);
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        // Setting the state from code hides the mark at once, without a step, and adds nothing to
        // the list.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.ActiveSelf);
        Assert.Equal(new[] { true }, seen);
    }

    [Fact]
    public void AnInputFieldTakesTypingOnlyWhileFocusedAndEndsOnEnterOrATapElsewhere()
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas(host.Scene, "Canvas");
        var frame = UiFactory.CreateImage(canvas.Transform, "field", null, Vector2.Zero, new Vector2(400, 100));
        var label = UiFactory.CreateText(frame.Transform, "text", "", 40, Vector2.Zero, new Vector2(400, 100), Color.Black);
        var field = frame.Owner.AddComponent(new UiInputField { TextLabel = label, CharacterLimit = 5 });
        var ended = new List<string>();
        field.EndEdit += ended.Add;
        host.Step();

        Type(host, "ab");
        Assert.Equal("", field.Text);

        host.Tap(270, 480);
        Assert.True(field.IsFocused);
        // The limit of 5 stops at "Salon" and drops the "!", two backspaces leave "Sal", "x" is
        // added and the control character is ignored, giving "Salx".
        Type(host, "Salon!\b\bx\u0001");
        Assert.Equal("Salx", field.Text);
        Assert.Equal("Salx|", label.Shown);

        Type(host, "\r");
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Salx" }, ended);

        host.Tap(270, 480);
        // Nothing was typed since the last end, yet leaving the field still reports its text.
        host.Tap(20, 20);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Salx", "Salx" }, ended);
    }

    /// <summary>
    /// Queues the whole string before a single step, so one frame handles all of it in order.
    /// </summary>
    private static void Type(HeadlessHost host, string text)
    {
        foreach (char c in text) host.Scene.Input.PushText(c);
        host.Step();
    }
}
