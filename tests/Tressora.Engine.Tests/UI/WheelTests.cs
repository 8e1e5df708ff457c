/*
 * Checks how turns of the mouse wheel move a UiScrollView and which object receives them. List
 * builds a scroll view on the shared canvas; the tests then send turns through the host, step
 * until the coasting has died down, and read the content's position in canvas units. One notch is
 * expected to travel a fifth of the view, give or take a tenth, whether it scrolls down or
 * sideways. WheelCatcher, placed on a parent of the list, counts the turns that the list passes
 * on.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Input;
using Tressora.Engine.UI;

namespace Tressora.Engine.Tests.UI;

/// <summary>The wheel scrolls the list under the pointer, with the list's own inertia and ends.</summary>
public class WheelTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so hosts and canvases are not
    /// shared between tests.
    /// </summary>
    private readonly HeadlessHost _host = new(width: 540, height: 960);
    private readonly Canvas _canvas;

    public WheelTests() => _canvas = UiFactory.CreateCanvas(_host.Scene, "Canvas");

    /// <summary>A list 600 × 400 at the middle of the canvas, its content <paramref name="length"/> long, with a cell on it.</summary>
    private (UiScrollView Scroll, RectTransform Content) List(bool vertical, float length, Transform? parent = null)
    {
        RectTransform view = UiFactory.CreateElement(parent ?? _canvas.Transform, "List", Vector2.Zero, new Vector2(600, 400));
        view.Owner.AddComponent(new UiImage());
        RectTransform content = UiFactory.CreateElement(view, "Content", Vector2.Zero, vertical ? new Vector2(600, length) : new Vector2(length, 400));
        // Anchors and pivot share the edge where the list starts, top or left, so a position of
        // zero means unscrolled. Scrolling on makes Y grow in an upright list and X fall below
        // zero in a sideways one.
        content.AnchorMin = content.AnchorMax = content.Pivot = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        UiFactory.CreateButton(content, "Cell", null, Vector2.Zero, new Vector2(200, 200), () => { });
        UiScrollView scroll = view.Owner.AddComponent(new UiScrollView { Content = content, Horizontal = !vertical, Vertical = vertical });
        _host.Step();
        return (scroll, content);
    }

    /// <summary>
    /// The window's centre in pixels. The list covers 300 × 200 pixels around it, so turns sent
    /// here land on the list.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    [Fact]
    public void ANotchCoastsTheListAFifthOfItsViewOnWithItsOwnInertiaAndBack()
    {
        var (_, content) = List(vertical: true, length: 2000);
        // Towards the player: the list shows what is further down.
        _host.Wheel(Middle.X, Middle.Y, -1f);
        // Read before any further step: some movement must already show, but no more than half of
        // the whole, which tells coasting from a jump.
        float first = content.AnchoredPosition.Y;
        _host.Step(120);
        float settled = content.AnchoredPosition.Y;
        Assert.InRange(first, 1f, settled * 0.5f);
        // A fifth of the 400 unit view is 80, and a tenth either way gives 72 to 88. The three
        // notches below add 240, so 216 to 264.
        Assert.InRange(settled, 72f, 88f);

        _host.Wheel(Middle.X, Middle.Y, -3f);
        _host.Step(120);
        Assert.InRange(content.AnchoredPosition.Y, settled + 216f, settled + 264f);
        // Back up past the top: it stops there.
        _host.Wheel(Middle.X, Middle.Y, 5f);
        _host.Step(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void AWheelSpunPastAnEndStopsThereAndSettlesInside()
    {
        var (scroll, content) = List(vertical: true, length: 1000);
        float furthest = 0f;
        // Thirty notches ask for 2400 units where only 600 are left.
        for (int i = 0; i < 10; i++) _host.Wheel(Middle.X, Middle.Y, -3f);
        for (int i = 0; i < 180; i++)
        {
            _host.Step();
            // Tracked on each frame because the final position alone would hide an overshoot. The
            // end may give way by at most 24 units before the list settles.
            furthest = MathF.Max(furthest, content.AnchoredPosition.Y);
        }
        // 600 of content below the view: no further, but for the give of the end.
        Assert.Equal(600f, content.AnchoredPosition.Y, 1);
        Assert.InRange(furthest, 600f, 624f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        for (int i = 0; i < 10; i++) _host.Wheel(Middle.X, Middle.Y, 3f);
        _host.Step(180);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ASidewaysListTakesTheWheelsUpAndDownAndATouchpadsSmallSidewaysSteps()
    {
        var (_, content) = List(vertical: false, length: 3000);
        _host.Wheel(Middle.X, Middle.Y, -1f);
        _host.Step(120);
        float byNotch = content.AnchoredPosition.X;
        // The view is 600 wide, so a notch is 120 units, and the sign is negative because the
        // content moves left.
        Assert.InRange(byNotch, -132f, -108f);
        // A two-finger scroll to the right, in tenths of a notch.
        for (int i = 0; i < 10; i++) _host.Wheel(Middle.X, Middle.Y, 0f, 0.1f);
        _host.Step(120);
        Assert.InRange(content.AnchoredPosition.X, byNotch - 132f, byNotch - 108f);
    }

    /// <summary>
    /// Sits on the page around a list. Its count rises only when a turn gets past the list to the
    /// parent, which makes the hand-over visible.
    /// </summary>
    private sealed class WheelCatcher : Component, IUiWheelHandler
    {
        public int Caught { get; private set; }

        public bool OnUiWheel(in InputEvent e)
        {
            Caught++;
            return true;
        }
    }

    [Fact]
    public void AStripThatPassesAtItsEndsHandsTheWheelOnAndAListCoveredByAnotherCanvasHearsNothing()
    {
        RectTransform page = UiFactory.CreateElement(_canvas.Transform, "Page", Vector2.Zero, new Vector2(800, 800));
        WheelCatcher tray = page.Owner.AddComponent(new WheelCatcher());
        var (strip, content) = List(vertical: false, length: 1200, parent: page);
        strip.PassWheelAtEnds = true;

        // At its start, a turn back goes on to the page; a turn on scrolls the strip.
        _host.Wheel(Middle.X, Middle.Y, 1f);
        Assert.Equal(1, tray.Caught);
        _host.Wheel(Middle.X, Middle.Y, -1f);
        _host.Step(60);
        Assert.Equal(1, tray.Caught);
        Assert.True(content.AnchoredPosition.X < -100f);
        // Spun to its end, the strip passes the next turn on.
        for (int i = 0; i < 6; i++) _host.Wheel(Middle.X, Middle.Y, -3f);
        _host.Step(180);
        Assert.Equal(-600f, content.AnchoredPosition.X, 1);
        // The count is taken afresh because turns in the spin above may already have reached the
        // page. Only the one extra turn after it matters.
        int before = tray.Caught;
        _host.Wheel(Middle.X, Middle.Y, -1f);
        Assert.Equal(before + 1, tray.Caught);

        // The higher order puts this canvas above the first, and its sheet fills the whole window.
        Canvas top = UiFactory.CreateCanvas(_host.Scene, "Cover", 5);
        UiFactory.CreateElement(top.Transform, "Sheet", Vector2.Zero, new Vector2(1080, 1920)).Owner.AddComponent(new UiImage());
        _host.Step();
        float x = content.AnchoredPosition.X;
        // Turned back from its end, the strip would have room to move if it heard this. The
        // unchanged position and count show that neither the strip nor the page did.
        _host.Wheel(Middle.X, Middle.Y, 3f);
        _host.Step(60);
        Assert.Equal(x, content.AnchoredPosition.X);
        Assert.Equal(before + 1, tray.Caught);
    }

    [Fact]
    public void AListThatFitsItsViewPassesTheWheelOn()
    {
        RectTransform page = UiFactory.CreateElement(_canvas.Transform, "Page", Vector2.Zero, new Vector2(800, 800));
        WheelCatcher holder = page.Owner.AddComponent(new WheelCatcher());
        // The content is 300 long in a view of 400, so there is nothing to scroll. The turn must
        // go on to the page although PassWheelAtEnds is not set here.
        List(vertical: true, length: 300, parent: page);
        _host.Wheel(Middle.X, Middle.Y, -1f);
        Assert.Equal(1, holder.Caught);
    }
}
