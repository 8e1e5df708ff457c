/*
 * Checks widgets built from style objects, and the order in which a marked branch is painted. Each
 * test taps or types through a headless host, then compares the widget's state, the callbacks it
 * made and the record that the widget finder collects for it. The button and toggle tests share a
 * canvas set up in the constructor, while the later classes build their own scene.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Styles;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.Tests.UI;

public class UiKitTests
{
    private readonly HeadlessHost _host = new(width: 540, height: 960);
    private readonly Canvas _canvas;

    public UiKitTests()
    {
        _canvas = UiFactory.CreateCanvas(_host.Scene, "Canvas");
        _host.Step();
    }

    /// <summary>
    /// In this half scale window 400 by 160 units become 200 by 80 pixels, which gives the
    /// rectangle expected of the button.
    /// </summary>
    private static readonly UiButtonStyle Pill = new() { Size = new Vector2(400, 160), Label = new UiTextStyle { FontSize = 60, Bold = true } };

    private static readonly UiToggleStyle Switch = new() { Size = new Vector2(200, 100), MarkSize = new Vector2(80, 80), OnOffset = new Vector2(50, 0), Off = new UiImageStyle { RaycastTarget = false } };

    [Fact]
    public void AStyledButtonIsTappedAtItsStyleSizeAndNamesItsHandlerAndLabel()
    {
        int clicks = 0;
        UiButton button = UiKit.Button(_canvas.Transform, "BtnPlay", Pill, "Play", "OnClickPlay", () => clicks++);
        // The button spans x from 170 to 370, so the taps at 365 and 375 lie 5 pixels either side
        // of its edge. Were the hit area to shrink below 95 percent with the pressed look, the
        // first would miss.
        _host.Tap(270 + 95, 480); // near the rim: the button sinks under the finger, the tap still counts
        _host.Tap(270 + 105, 480); // just outside
        Assert.Equal(1, clicks);

        var widgets = new List<UiWidgetRecord>();
        UiWidgetFinder.Collect(_host.Scene, widgets);
        // A single record means the label is no widget of its own; its text is part of the
        // button's record.
        UiWidgetRecord record = Assert.Single(widgets);
        Assert.Equal(("BtnPlay", "OnClickPlay", "Play", new Rectangle(170, 440, 200, 80)), (record.Name, record.Handler, record.Text, record.Rect));

        button.Interactable = false;
        _host.Tap(270, 480);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AStyledToggleShowsItsStateAndReportsOnlyThePlayersFlips()
    {
        var heard = new List<bool>();
        UiToggle toggle = UiKit.Toggle(_canvas.Transform, "ToggleMusic", Switch, true, "OnClickMusic", heard.Add);
        _host.Step();
        Assert.True(toggle.OnGraphic!.ActiveSelf);
        Assert.False(toggle.OffGraphic!.ActiveSelf);

        _host.Tap(270, 480);
        // One entry only, so building the toggle switched on was not reported as a change.
        Assert.Equal(new[] { false }, heard);
        Assert.False(toggle.OnGraphic.ActiveSelf);
        Assert.True(toggle.OffGraphic.ActiveSelf);

        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { false }, heard);
    }
}

public class TextsLastTests
{
    [Fact]
    public void ABranchMarkedTextsLastPaintsAllItsPicturesFirstEachOnceAndFadedOnce()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        var renderer = new Tressora.Engine.Rendering.RecordingRenderer();
        host.Scene.Renderer = renderer;
        Canvas canvas = UiFactory.CreateCanvas(host.Scene, "Canvas");
        RectTransform row = UiFactory.CreateElement(canvas.Transform, "Row", Vector2.Zero, new Vector2(1000, 400));
        // Without the mark, each name would be painted with its own card, before the next card.
        row.Owner.AddComponent(new UiTextsLast());
        row.Owner.AddComponent(new UiCanvasGroup { Alpha = 0.5f });
        for (int i = 0; i < 3; i++)
        {
            var card = UiFactory.CreateImage(row, "Card" + i, Tressora.Engine.Rendering.Sprite.SizeOnly("card" + i, 100, 100, new Vector2(0.5f)), new Vector2(-300 + 300 * i, 0), new Vector2(250, 350));
            UiFactory.CreateText(card.Transform, "Name" + i, "name" + i, 40, Vector2.Zero, new Vector2(200, 60), Color.White);
        }
        // Sits outside the marked row and must still be painted after the row's texts, so these
        // are held back only to the end of their branch.
        UiFactory.CreateImage(canvas.Transform, "After", Tressora.Engine.Rendering.Sprite.SizeOnly("after", 100, 100, new Vector2(0.5f)), Vector2.Zero, new Vector2(50, 50));
        host.Step();
        renderer.RenderFrame(host.Scene);
        Assert.Equal(new[] { "card0", "card1", "card2", "name0", "name1", "name2", "after" }, renderer.Records.Select(r => r.Name).ToArray());
        // Half of 255 is about 127, whereas applying the group twice would give about 64. The
        // first six records are the row's; the seventh is outside the group.
        Assert.All(renderer.Records.Take(6), r => Assert.InRange(r.Color.A, 125, 130)); // the group's half alpha, applied once
    }
}

public class UiKitInputFieldTests
{
    [Fact]
    public void AStyledFieldTakesWhatIsTypedAfterATapHidesItsHintAndReportsTheTextWhenDone()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        Canvas canvas = UiFactory.CreateCanvas(host.Scene, "Canvas");
        var ended = new List<string>();
        UiInputField field = UiKit.InputField(canvas.Transform, "InputName", new UiInputFieldStyle(), "Your name", "OnEndEditName", ended.Add);
        host.Step();
        Assert.True(field.Placeholder!.ActiveSelf);

        host.Tap(270, 480);
        foreach (char c in "Mia") host.Scene.Input.PushText(c);
        host.Step();
        // A line feed ends the editing and must not become part of the text.
        host.Scene.Input.PushText('\n');
        host.Step(2);
        Assert.Equal("Mia", field.Text);
        Assert.False(field.Placeholder.ActiveSelf);
        Assert.Equal(new[] { "Mia" }, ended);

        var widgets = new List<UiWidgetRecord>();
        UiWidgetFinder.Collect(host.Scene, widgets);
        // Asking for the single record also fails if the label or the hint were collected as
        // widgets. The text reported is what was typed, not the hint.
        Assert.Equal(("input", "OnEndEditName", "Mia"), (widgets.Single().Kind.ToString().ToLowerInvariant(), widgets.Single().Handler, widgets.Single().Text));
    }
}
