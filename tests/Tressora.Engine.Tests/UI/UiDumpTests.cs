/*
 * Checks the JSON file in which UiDumpWriter describes the open screens and the widgets a player
 * can see. The writer is added to the scene as a system, so stepping the host is what makes it
 * look and write; the tests then parse the file again. One test covers which widgets are listed
 * and with what rectangles, the other when the file is rewritten and how a popup affects the
 * widgets beneath it. Positions are set in canvas units from the centre with y upwards, while the
 * file holds window pixels from the top left.
 */
using System.Text.Json;
using Microsoft.Xna.Framework;
using Tressora.Engine.Hosting;
using Tressora.Engine.Tests.Storage;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Screens;

namespace Tressora.Engine.Tests.UI;

public class UiDumpTests : IDisposable
{
    private sealed class Page : UiScreen
    {
        public bool Popup { get; init; }
        public override bool IsPopup => Popup;
    }

    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host = new(width: 540, height: 960, frameSeconds: 0.05f);
    private readonly ScreenHost _screens;
    private readonly UiDumpWriter _dump;
    private readonly string _file;

    public UiDumpTests()
    {
        Canvas canvas = UiFactory.CreateCanvas(_host.Scene, "Canvas");
        RectTransform root = UiFactory.CreateElement(canvas.Transform, "Screens", Vector2.Zero, Vector2.Zero).Stretch();
        _screens = root.Owner.AddComponent(new ScreenHost());
        _file = _folder.File("ui.json");
        // Added last, once the canvas and the screen host exist. No test calls the writer
        // directly.
        _dump = _host.Scene.AddSystem(new UiDumpWriter(_host.Scene, _file));
    }

    public void Dispose() => _folder.Dispose();

    private Page Screen(string name, bool popup = false)
    {
        RectTransform rect = UiFactory.CreateElement(_screens.Transform, name, Vector2.Zero, Vector2.Zero).Stretch();
        rect.Owner.SetActive(false);
        return rect.Owner.AddComponent(new Page { Popup = popup });
    }

    /// <summary>
    /// The handler name is attached as a UiHandler component, and the dump reports that text. No
    /// click action is set, because these tests never press a button.
    /// </summary>
    private static UiButton Button(RectTransform parent, string name, Vector2 at, string? handler, string? label = null)
    {
        UiButton button = UiFactory.CreateButton(parent, name, null, at, new Vector2(200, 100), null);
        if (handler is not null) button.Owner.AddComponent(new UiHandler(handler));
        if (label is not null) UiFactory.CreateText(button.Transform, "label", label, 40, Vector2.Zero, new Vector2(200, 100), Color.Black);
        return button;
    }

    /// <summary>
    /// Parses the file anew on each call, so it has to be called after the steps whose result it
    /// should show.
    /// </summary>
    private JsonElement Read() => JsonDocument.Parse(File.ReadAllText(_file)).RootElement;

    private static string[] Names(JsonElement root, string key) => root.GetProperty(key).EnumerateArray().Select(e => e.GetString()!).ToArray();

    [Fact]
    public void ListsTheOpenScreensAndOnlyTheWidgetsAPlayerCanSeeWithTheirWindowRectangles()
    {
        Page home = Screen("HomeUI");
        Button(home.Rect, "BtnSetting", new Vector2(-300, 700), "OnClickSetting", "Settings");
        // This and the next buttons each fail to be visible for a different reason: inactive,
        // beyond the window edge, fully transparent through a group, and, further down, outside a
        // mask.
        Button(home.Rect, "Hidden", Vector2.Zero, "OnClickHidden").Owner.SetActive(false);
        Button(home.Rect, "OffScreen", new Vector2(2000, 0), "OnClickFar");
        Button(home.Rect, "Faded", new Vector2(0, -300), "OnClickFaded").Owner.AddComponent(new UiCanvasGroup { Alpha = 0f });
        RectTransform viewport = UiFactory.CreateElement(home.Rect, "Viewport", new Vector2(0, 0), new Vector2(400, 200));
        viewport.Owner.AddComponent(new UiRectMask());
        // Spans 150 to 350 units from the middle of a viewport that ends at 200, so part of it
        // shows. It is also disabled, which must be reported but must not remove it from the list.
        Button(viewport, "Clipped", new Vector2(250, 0), "OnClickItem(3)").Interactable = false;
        Button(viewport, "Outside", new Vector2(600, 0), "OnClickItem(4)");
        _screens.Push(home);
        _host.Step(10);

        JsonElement root = Read();
        Assert.Equal(new[] { "HomeUI" }, Names(root, "screens"));
        Assert.Empty(Names(root, "popups"));
        JsonElement[] widgets = root.GetProperty("widgets").EnumerateArray().ToArray();
        // The order is part of the check, and it matches the order in which the buttons were
        // created.
        Assert.Equal(new[] { "BtnSetting", "Clipped" }, widgets.Select(w => w.GetProperty("name").GetString()).ToArray());
        JsonElement setting = widgets[0];
        Assert.Equal("OnClickSetting", setting.GetProperty("handler").GetString());
        Assert.Equal("button", setting.GetProperty("kind").GetString());
        Assert.Equal("Settings", setting.GetProperty("text").GetString());
        // 1 pixel = 2 units: centre (270 − 150, 480 − 350), 100 × 50 pixels.
        Assert.Equal(new[] { 70, 105, 100, 50 }, setting.GetProperty("rect").EnumerateArray().Select(e => e.GetInt32()).ToArray());
        Assert.True(setting.GetProperty("interactable").GetBoolean());
        // Only the part inside the viewport (x 170…370 px) is listed: 320…370.
        JsonElement clipped = widgets[1];
        // The button is centred at 270 + 125 = 395 px and spans 345 to 445. The viewport ends at
        // 370, which leaves 25 px. Its height of 50 px fits inside the viewport and is not cut.
        Assert.Equal(new[] { 345, 455, 25, 50 }, clipped.GetProperty("rect").EnumerateArray().Select(e => e.GetInt32()).ToArray());
        Assert.False(clipped.GetProperty("interactable").GetBoolean());
    }

    [Fact]
    public void RewritesOnlyWhenWhatIsShownChanges()
    {
        Page home = Screen("HomeUI");
        Button(home.Rect, "BtnSetting", Vector2.Zero, "OnClickSetting");
        _screens.Push(home);
        _host.Step(10);
        // Taken after the opening has finished, since the fade itself may change what is shown.
        // The twenty idle steps that follow must add no write.
        int writes = _dump.Writes;
        _host.Step(20);
        Assert.Equal(writes, _dump.Writes);

        Page popup = Screen("popupSetting", popup: true);
        // Placed on the popup element itself, which fills the window. BtnClose is a child of it,
        // so it lies above the mask and can still be reached.
        popup.Owner.AddComponent(new UiImage { Color = new Color(0, 0, 0, 120) }); // the dimming mask takes every tap outside the popup
        Button(popup.Rect, "BtnClose", new Vector2(0, 400), "OnClickClose");
        _screens.Push(popup);
        _host.Step(10);
        JsonElement root = Read();
        Assert.Equal(new[] { "popupSetting" }, Names(root, "popups"));
        // ToDictionary throws on a repeated key, so this also proves that no widget is listed
        // twice.
        var byName = root.GetProperty("widgets").EnumerateArray().ToDictionary(w => w.GetProperty("name").GetString()!, w => w.GetProperty("interactable").GetBoolean());
        Assert.True(byName["BtnClose"]);
        Assert.False(byName["BtnSetting"]); // still drawn under the mask, but a tap would not reach it
        // Asks only for more writes than before, because the number made while the popup opens is
        // not fixed here.
        Assert.True(_dump.Writes > writes);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }
}
