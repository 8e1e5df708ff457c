using Microsoft.Xna.Framework;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Inspection;
using Tressora.Engine.UI.Styles;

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

    private static readonly UiButtonStyle Pill = new() { Size = new Vector2(400, 160), Label = new UiTextStyle { FontSize = 60, Bold = true } };

    private static readonly UiToggleStyle Switch = new() { Size = new Vector2(200, 100), MarkSize = new Vector2(80, 80), OnOffset = new Vector2(50, 0), Off = new UiImageStyle { RaycastTarget = false } };

    [Fact]
    public void AStyledButtonIsTappedAtItsStyleSizeAndNamesItsHandlerAndLabel()
    {
        int clicks = 0;
        UiButton button = UiKit.Button(_canvas.Transform, "BtnPlay", Pill, "Play", "OnClickPlay", () => clicks++);
        _host.Tap(270 + 95, 480); // near the rim: the button sinks under the finger, the tap still counts
        _host.Tap(270 + 105, 480); // just outside
        Assert.Equal(1, clicks);

        var widgets = new List<UiWidgetRecord>();
        UiInspector.Collect(_host.Scene, widgets);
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
        Assert.Equal(new[] { false }, heard);
        Assert.False(toggle.OnGraphic.ActiveSelf);
        Assert.True(toggle.OffGraphic.ActiveSelf);

        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { false }, heard);
    }
}
