/*
 * Moves keyboard and game pad focus over widgets built on one canvas and checks where it lands,
 * what it triggers and how its ring is painted. The fixture fields are fresh for each test case,
 * because xUnit builds a new instance for each. Tests add widgets, step the host so the interface
 * knows them, then press keys or pad buttons and read the focused name. Button callbacks write to
 * a shared click list, which shows whether a press acted on a widget or only moved the focus.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Focus;
using Tressora.Engine.UI.Styles;

namespace Tressora.Engine.Tests.UI;

/// <summary>Keyboard focus over plain widgets: order, arrows, presses, what may not take focus, the ring.</summary>
public class UiFocusTests
{
    /// <summary>
    /// At this size one canvas unit is half a pixel: a 200 by 100 button covers 100 by 50 pixels,
    /// and the canvas centre is at (270, 480).
    /// </summary>
    private readonly HeadlessHost _host = new(width: 540, height: 960);
    private readonly Canvas _canvas;
    private readonly List<string> _clicks = new();

    public UiFocusTests() => _canvas = UiFactory.CreateCanvas(_host.Scene, "Canvas");

    private UiFocus Focus => _host.Scene.Ui.Focus;

    /// <summary>
    /// Null while nothing holds the focus, which the tests compare as a value of its own.
    /// </summary>
    private string? Focused => Focus.Focused?.Name;

    /// <summary>
    /// Positions are relative to the parent's anchor, the canvas centre by default. A click appends
    /// the button's name to the click list, so names must differ within a test for its assertions
    /// to tell buttons apart.
    /// </summary>
    private UiButton Button(string name, float x, float y, float w = 200, float h = 100, Transform? parent = null)
    {
        UiButton b = UiFactory.CreateButton(parent ?? _canvas.Transform, name, null, new Vector2(x, y), new Vector2(w, h), () => _clicks.Add(name));
        b.Owner.AddComponent(new UiHandler("OnClick" + name));
        return b;
    }

    /// <summary>Three by three buttons, A1 top-left (interface y grows upwards).</summary>
    private void Grid()
    {
        string[] rows = { "A", "B", "C" };
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                Button(rows[r] + (c + 1), (c - 1) * 300f, (1 - r) * 300f);
        _host.Step();
    }

    private void Press(Keys key)
    {
        _host.KeyPress(key);
    }

    /// <summary>
    /// Gets there by real Tab presses, so it also puts the keys in use and reports each widget it
    /// passes. It presses nothing if the name already has the focus. The bound of 20 turns an
    /// unreachable name into a failed assertion instead of an endless loop; raise it if a scene
    /// ever holds more widgets than that.
    /// </summary>
    private void FocusOn(string name)
    {
        for (int i = 0; i < 20 && Focused != name; i++) Press(Keys.Tab);
        Assert.Equal(name, Focused);
    }

    [Fact]
    public void TabReadsRowsTopToBottomAndEachRowLeftToRightWhateverTheSizesAndTheOrderOfCreation()
    {
        // Created out of order; the tall one and the short one share a row because their middles are level.
        Button("Bottom", 0, -500);
        Button("RowRightShort", 300, 0, 200, 60);
        Button("RowLeftTall", -300, 10, 200, 300);
        Button("Top", 200, 600);
        // Its middle is 40 units below that of "Top", yet it comes first: the two count as one
        // row, and within a row x decides.
        Button("TopLeft", -200, 560, 150, 150);
        _host.Step();

        var seen = new List<string?>();
        // Six presses for five buttons, so the last one shows the order wrapping round to the
        // start.
        for (int i = 0; i < 6; i++)
        {
            Press(Keys.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(new[] { "TopLeft", "Top", "RowLeftTall", "RowRightShort", "Bottom", "TopLeft" }, seen);
    }

    /// <summary>
    /// Start, arrow and expected end, shared by the keyboard and the pad theories so both devices
    /// are held to the same moves.
    /// </summary>
    public static TheoryData<string, Keys, string> GridMoves => new()
    {
        { "B2", Keys.Left, "B1" }, { "B2", Keys.Right, "B3" }, { "B2", Keys.Up, "A2" }, { "B2", Keys.Down, "C2" },
        { "A1", Keys.Down, "B1" }, { "C3", Keys.Up, "B3" }, { "C1", Keys.Right, "C2" },
        // At the edge the focus stays rather than jumping to a far corner.
        { "A1", Keys.Left, "A1" }, { "A1", Keys.Up, "A1" }, { "B3", Keys.Right, "B3" }, { "C2", Keys.Down, "C2" },
    };

    [Theory]
    [MemberData(nameof(GridMoves))]
    public void ArrowsMoveToTheNeighbourInAGrid(string from, Keys arrow, string to)
    {
        Grid();
        FocusOn(from);
        Press(arrow);
        Assert.Equal(to, Focused);
    }

    /// <summary>
    /// The last arm takes any other key as down, which is enough for the four arrows in the move
    /// table.
    /// </summary>
    private static Buttons PadOf(Keys arrow) => arrow switch
    {
        Keys.Left => Buttons.DPadLeft,
        Keys.Right => Buttons.DPadRight,
        Keys.Up => Buttons.DPadUp,
        _ => Buttons.DPadDown,
    };

    [Theory]
    [MemberData(nameof(GridMoves))]
    public void APadsDPadMovesAsTheArrowsDo(string from, Keys arrow, string to)
    {
        Grid();
        _host.GamePads.Connect("Pad");
        // The keyboard places the focus and the pad then moves it, so both act on one shared
        // focus.
        FocusOn(from);
        _host.PadPress(PadOf(arrow));
        Assert.Equal(to, Focused);
    }

    [Fact]
    public void APadsFirstButtonShowsTheRingThenTheStickMovesItAPressesAndTheDPadStepsASlider()
    {
        Grid();
        UiSlider slider = UiKit.Slider(_canvas.Transform, "Volume", new UiSliderStyle(), 0.5f, "OnVolume", _ => { }, _ => { });
        // Below the grid's lowest row at -300, so A1 stays the first widget in reading order.
        slider.Rect.AnchoredPosition = new Vector2(0f, -600f);
        _host.GamePads.Connect("Pad");
        _host.Step();
        Assert.False(Focus.KeysInUse);

        // As Tab does: the ring comes onto the first widget, and the press is used for that alone.
        _host.PadPress(Buttons.A);
        Assert.True(Focus.KeysInUse);
        Assert.Equal("A1", Focused);
        Assert.Empty(_clicks);

        // A flick of the stick to the right, then down (MonoGame's stick points up for positive y).
        _host.GamePads.TiltLeftStick(new Vector2(0.9f, 0f));
        _host.Step();
        _host.GamePads.TiltLeftStick(Vector2.Zero);
        _host.Step();
        _host.GamePads.TiltLeftStick(new Vector2(0f, -0.9f));
        _host.Step();
        _host.GamePads.TiltLeftStick(Vector2.Zero);
        _host.Step();
        Assert.Equal("B2", Focused);
        _host.PadPress(Buttons.A);
        Assert.Equal(new[] { "B2" }, _clicks);

        FocusOn("Volume");
        // On a slider, right changes the value from 0.5 to 0.6 instead of moving the focus, which
        // is why the name is checked again afterwards.
        _host.PadPress(Buttons.DPadRight);
        Assert.Equal(0.6f, slider.Value, 3);
        Assert.Equal("Volume", Focused);
        // A mouse press hides the ring; the pad's next button brings it back.
        _host.Click(10, 10);
        Assert.False(Focus.KeysInUse);
        // The focus starts over at the first widget and does not return to the slider it was on
        // before the click.
        _host.PadPress(Buttons.B);
        Assert.True(Focus.KeysInUse);
        Assert.Equal("A1", Focused);
    }

    [Fact]
    public void EnterAndSpaceClickTheFocusedButtonAndFlipAFocusedToggle()
    {
        Button("Play", 0, 300);
        RectTransform switchRect = UiFactory.CreateElement(_canvas.Transform, "Music", new Vector2(0, -300), new Vector2(200, 100));
        switchRect.Owner.AddComponent(new UiImage());
        // Starts switched off, so Space turns it on and Enter turns it off again.
        UiToggle toggle = switchRect.Owner.AddComponent(new UiToggle());
        _host.Step();

        FocusOn("Play");
        Press(Keys.Enter);
        Press(Keys.Space);
        Assert.Equal(new[] { "Play", "Play" }, _clicks);

        FocusOn("Music");
        Press(Keys.Space);
        Assert.True(toggle.IsOn);
        Press(Keys.Enter);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void EnterOpensAFocusedFieldForTypingWhereSpaceTypesAndTabLeavesIt()
    {
        RectTransform rect = UiFactory.CreateElement(_canvas.Transform, "Name", new Vector2(0, 300), new Vector2(400, 100));
        rect.Owner.AddComponent(new UiImage());
        UiText label = UiFactory.CreateText(rect, "Label", "", 40, Vector2.Zero, new Vector2(400, 100), Color.Black);
        UiInputField field = rect.Owner.AddComponent(new UiInputField { TextLabel = label });
        Button("Save", 0, -300);
        _host.Step();

        FocusOn("Name");
        Press(Keys.Enter);
        Assert.True(field.IsFocused);
        // Characters and key presses are separate inputs. The three characters spell "a b", and
        // the Space key pressed next must add no second blank, end the editing or move the focus.
        _host.Scene.Input.PushText('a');
        _host.Scene.Input.PushText(' ');
        _host.Scene.Input.PushText('b');
        Press(Keys.Space);
        Assert.Equal("a b", field.Text);
        Assert.Equal("Name", Focused);

        // One Tab both ends the editing and moves on, so the next Space is a press on "Save" and
        // no longer text.
        Press(Keys.Tab);
        Assert.False(field.IsFocused);
        Assert.Equal("Save", Focused);
        Press(Keys.Space);
        Assert.Equal(new[] { "Save" }, _clicks);
    }

    [Fact]
    public void WidgetsThatCannotBeTappedNeverTakeTheFocus()
    {
        // The only button that can be tapped; each of the others below is ruled out for a
        // different reason.
        Button("Shown", 0, 600);
        Button("Disabled", 0, 300).Interactable = false;
        Button("Hidden", 0, 0).Owner.SetActive(false);
        RectTransform faded = UiFactory.CreateElement(_canvas.Transform, "Faded", new Vector2(0, -300), new Vector2(400, 200));
        faded.Owner.AddComponent(new UiCanvasGroup { Interactable = false });
        // The button itself stays interactable; it is the group above it that rules it out.
        Button("InFadedGroup", 0, 0, parent: faded);
        // The window shows x from -540 to 540 in canvas units, so this button lies wholly outside
        // it.
        Button("OffScreen", 2000, 0);
        Button("Covered", 0, -600);
        Canvas top = UiFactory.CreateCanvas(_host.Scene, "Cover", 5);
        // At 400 by 200 the sheet hides the whole 200 by 100 button at the same place on the
        // canvas beneath.
        RectTransform cover = UiFactory.CreateElement(top.Transform, "Sheet", new Vector2(0, -600), new Vector2(400, 200));
        cover.Owner.AddComponent(new UiImage());
        _host.Step();

        var seen = new HashSet<string?>();
        // More presses than there are buttons, so each would get its turn if it were in the order.
        // The set would also hold null if a press left nothing focused.
        for (int i = 0; i < 8; i++)
        {
            Press(Keys.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(new HashSet<string?> { "Shown" }, seen);
    }

    [Fact]
    public void AFocusedButtonThatGoesAwayOrIsDisabledLosesTheFocusAndTheChangeIsReported()
    {
        UiButton a = Button("A", 0, 300);
        UiButton b = Button("B", 0, -300);
        _host.Step();
        var changes = new List<string?>();
        // A lost focus arrives as null, so the list keeps losses and gains in order.
        Focus.FocusChanged += w => changes.Add(w?.Name);

        FocusOn("A");
        a.Owner.SetActive(false);
        // The loss is checked after a step, once the interface has had a frame to notice that the
        // widget is gone.
        _host.Step();
        Assert.Null(Focus.Focused);
        FocusOn("B");
        b.Interactable = false;
        _host.Step();
        Assert.Null(Focus.Focused);
        // With the only remaining button disabled, Enter must neither click it nor report another
        // change.
        Press(Keys.Enter);
        Assert.Empty(_clicks);
        Assert.Equal(new string?[] { "A", null, "B", null }, changes);
    }

    [Fact]
    public void TheRingIsPaintedAroundTheFocusOnlyOnceTheKeysAreInUseAndGoesWithAClick()
    {
        Button("A", 0, 300);
        Button("B", 0, -300);
        // The test keeps this sprite because the painter recognises the ring by reference. Borders
        // of 54 on both sides of 120 leave a middle of 12 to stretch.
        var sprite = new Sprite("ring", null, new Rectangle(0, 0, 120, 120), 120, 120, new Vector2(0.5f)) { Border = new Vector4(54) };
        _host.Scene.Ui.UseSkin(new UiSkin("test").Add(UiFocusRingStyle.SkinName, new UiFocusRingStyle { Sprite = sprite }));
        _host.Step();
        var painter = new RingPainter(sprite);

        _host.Scene.Ui.Paint(painter);
        Assert.Empty(painter.Rings);
        Press(Keys.Tab);
        _host.Scene.Ui.Paint(painter);
        Rectangle ring = Assert.Single(painter.Rings);
        Rectangle box = WidgetRect("A");
        // Containing the box is not enough, since equal rectangles contain each other; the ring
        // has to be larger.
        Assert.True(ring.Contains(box) && ring != box, $"ring {ring} does not wrap {box}");

        // The painter adds to its list on each paint, so the earlier ring must go before checking
        // that no new one appears.
        painter.Rings.Clear();
        // Pixel row 900 is well below button B, which ends at row 655, so the tap hits empty
        // space.
        _host.Tap(270, 900);
        _host.Scene.Ui.Paint(painter);
        Assert.Empty(painter.Rings);
        Assert.Null(Focus.Focused);
    }

    [Fact]
    public void FocusingAPartlyHiddenItemOfAScrollStripScrollsItIntoView()
    {
        RectTransform view = UiFactory.CreateElement(_canvas.Transform, "Strip", Vector2.Zero, new Vector2(800, 300));
        view.Owner.AddComponent(new UiImage { Color = Color.Transparent });
        RectTransform content = UiFactory.CreateElement(view, "Content", Vector2.Zero, new Vector2(1500, 300));
        // Anchoring and pivoting at the left middle lines the content's left edge up with the
        // strip's, so the content starts unscrolled.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.Owner.AddComponent(new UiScrollView { Content = content, Horizontal = true });
        for (int i = 0; i < 5; i++)
        {
            UiButton item = Button("Item" + i, 0, 0, 250, 250, content);
            var r = (RectTransform)item.Transform;
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 0.5f);
            // Set after the anchors, so x counts from the content's left edge. Item2 is centred at
            // 750 and spans 625 to 875, which puts its last 75 units beyond the 800 wide strip.
            r.AnchoredPosition = new Vector2(150 + i * 300, 0);
        }
        _host.Step();
        Rectangle strip = WidgetRect("Strip");

        Assert.False(strip.Contains(WidgetRect("Item2", clipped: false)), "Item2 starts partly outside the strip");

        FocusOn("Item2");
        // Gives the strip a frame to apply the scroll before the item is measured again.
        _host.Step();
        Rectangle item2 = WidgetRect("Item2", clipped: false);
        Assert.True(strip.Contains(item2), $"{item2} is not inside {strip}");
        Assert.True(scroll.NormalizedPosition.X > 0f);
    }

    /// <summary>
    /// Gives a widget's rectangle in window pixels. By default it comes from the collected widget
    /// records, and a name that was not collected throws. With clipped false, or for a scroll view,
    /// it is worked out from the transform and so includes parts outside the strip.
    /// </summary>
    private Rectangle WidgetRect(string name, bool clipped = true)
    {
        SceneObject obj = _host.Scene.Find(name)!;
        var rect = (RectTransform)obj.Transform;
        if (!clipped || obj.GetComponent<UiScrollView>() is not null)
        {
            // Vectors multiply from the left here, so the order is local to canvas, then canvas to
            // screen.
            Matrix m = rect.WorldMatrix * _canvas.CanvasToScreen;
            Vector2 a = Vector2.Transform(new Vector2(rect.Rect.X, rect.Rect.Y), m), b = Vector2.Transform(new Vector2(rect.Rect.XMax, rect.Rect.YMax), m);
            // Canvas y grows upwards and pixel y downwards, so the corners swap and need the
            // minimum and absolute difference. The 800 by 300 strip has corners (70, 555) and
            // (470, 405), giving (70, 405, 400, 150).
            return new Rectangle((int)MathF.Floor(MathF.Min(a.X, b.X)), (int)MathF.Floor(MathF.Min(a.Y, b.Y)),
                (int)MathF.Ceiling(MathF.Abs(b.X - a.X)), (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y)));
        }
        var all = new List<UiWidgetRecord>();
        UiWidgetFinder.Collect(_host.Scene, all);
        return all.First(w => w.Name == name).Rect;
    }

    /// <summary>Records where the ring picture is drawn, in window pixels.</summary>
    private sealed class RingPainter : IUiPainter
    {
        private readonly Sprite _ring;

        public RingPainter(Sprite ring) => _ring = ring;

        /// <summary>
        /// Grows over successive paints until a test clears it.
        /// </summary>
        public List<Rectangle> Rings { get; } = new();

        public void DrawSliced(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color, float borderScale)
        {
            // Compares by reference, so another sprite with the same name or size would not count.
            if (sprite != _ring) return;
            Vector2 a = Vector2.Transform(new Vector2(rect.X, rect.Y), localToScreen), b = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), localToScreen);
            Rings.Add(new Rectangle((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Abs(b.X - a.X), (int)MathF.Abs(b.Y - a.Y)));
        }

        /// <summary>
        /// The remaining calls do nothing, so a ring drawn by any way other than a sliced sprite
        /// would go unrecorded.
        /// </summary>
        public void DrawSprite(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color) { }
        public void DrawFilled(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color, UiFillMethod method, int fillOrigin, float amount, bool clockwise) { }
        public void FillRect(in Matrix localToScreen, UiRect rect, Color color) { }
        public void DrawText(string text, in Matrix localToScreen, UiRect rect, float fontSize, Color color, UiTextAlign align, bool bold, Color outline, float outlineWidth) { }
        public void PushClip(Rectangle screenRect) { }
        public void PopClip() { }
    }
}
