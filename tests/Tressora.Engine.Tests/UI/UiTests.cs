/*
 * Drives the canvas, its buttons and its scroll view through a headless host, with pointer input
 * given in window pixels. Setup builds the host and canvas, and a test then queues pointer events
 * and steps frames, or uses Tap and Drag. Results are read from click counters, from element
 * positions in canvas units, and from the router and play area, which between them show whether
 * the interface or the world got a touch. On the default window one pixel is two units, so a 200
 * unit button covers 100 pixels around the middle (270, 480).
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI;

namespace Tressora.Engine.Tests.UI;

public class UiTests
{
    /// <summary>
    /// A match of 0 scales by width and 1 by height. One frame runs before the canvas is handed
    /// out, so a test starts from a canvas that has been through a step.
    /// </summary>
    private static (HeadlessHost host, Canvas canvas) Setup(int w = 540, int h = 960, float match = 0f)
    {
        var host = new HeadlessHost(width: w, height: h);
        var canvas = UiFactory.CreateCanvas(host.Scene, "Canvas", 0, match);
        host.Step();
        return (host, canvas);
    }

    /// <summary>
    /// The third row follows the height, 1800 / 1920 = 0.9375. The last lies halfway between a
    /// width ratio of 2 and a height ratio of 1, and gives their geometric mean √2, not the average
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1800, 1f, 0.9375f)]
    [InlineData(2160, 1920, 0.5f, 1.41421f)]
    public void TheScalerFitsTheReferenceResolution(int w, int h, float match, float expected)
    {
        var (_, canvas) = Setup(w, h, match);
        Assert.Equal(expected, canvas.ScaleFactor, 3);
        // The canvas measures the window in its own units, so its width leaves 1080 when the
        // height decides: 1080 / 0.9375 = 1152.
        Assert.Equal(w / expected, canvas.Rect.Size.X, 1);
    }

    [Fact]
    public void AnchorsPlaceElementsInTheParentAndFollowResizes()
    {
        var (host, canvas) = Setup();
        // The anchors set next span the parent's full width, and the size given here is added to
        // that span. A width of 0 therefore means exactly as wide as the canvas.
        var bar = UiFactory.CreateElement(canvas.Transform, "bar", Vector2.Zero, new Vector2(0, 300));
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.AnchoredPosition = new Vector2(0, 20);
        Assert.Equal(1080f, bar.Size.X, 2);
        // Local positions count from the canvas centre with y upwards, so the bottom edge is at
        // -960. On screen y runs downwards, and 20 units above the bottom is 960 - 10 = 950.
        Assert.Equal(-960f + 20f, bar.LocalPosition.Y, 2);
        var screen = canvas.CanvasToScreenPoint(new Vector2(bar.Position.X, bar.Position.Y));
        Assert.Equal(new Vector2(270, 950), screen);

        // Only the height changes and the scale follows the width, so it stays at 0.5. The canvas
        // becomes 2160 units tall and its bottom edge moves to -1080.
        host.Scene.Screen.SetSize(540, 1080);
        host.Step();
        Assert.Equal(-1080f + 20f, bar.LocalPosition.Y, 2);
    }

    [Theory]
    [InlineData(270f, 480f, true)]    // on the button
    [InlineData(20f, 20f, false)]     // beside it
    public void ATouchThatWentDownOnTheInterfaceStaysItsOwnUntilItIsLifted(float x, float y, bool taken)
    {
        var (host, canvas) = Setup();
        int clicks = 0;
        UiFactory.CreateButton(canvas.Transform, "button", null, Vector2.Zero, new Vector2(200, 200), () => clicks++);
        var router = host.Scene.Ui.Router;
        var world = host.Scene.PlayArea;

        host.PointerDown(x, y);
        host.Step();
        // Ownership is settled when the pointer goes down: exactly one of the interface and the
        // world gets the touch, and the moves below must not change that.
        Assert.Equal((taken, !taken), (router.InterfaceHoldsPointer, world.PointerDown));
        host.PointerMove(500, 900); // off the button, still the same touch
        host.Step();
        Assert.Equal((taken, !taken), (router.InterfaceHoldsPointer, world.PointerHeld));
        Assert.False(world.PointerOverInterface);
        host.PointerMove(270, 480); // over the button: a world's touch stays the world's, told it is over the interface
        host.Step();
        Assert.Equal(!taken, world.PointerHeld && world.PointerOverInterface);
        // The pointer returns to where it went down before it lifts, so in the taken case the
        // release falls on the button and counts as a click.
        host.PointerMove(x, y);
        host.PointerUp(x, y);
        host.Step();
        Assert.Equal(taken ? 1 : 0, clicks);
        Assert.Equal(!taken, world.PointerUp);
        Assert.False(router.InterfaceHoldsPointer);

        // Down and up inside one frame: the click, or the world's whole tap.
        host.PointerDown(x, y);
        host.PointerUp(x, y);
        host.Step();
        Assert.Equal(taken ? 2 : 0, clicks);
        Assert.Equal(!taken, world.PointerDown && world.PointerUp);
    }

    [Fact]
    public void TapsReachTheTopmostButtonAndTheRestingPointerHoversIt()
    {
        var (host, canvas) = Setup();
        int under = 0, over = 0;
        UiFactory.CreateButton(canvas.Transform, "under", null, Vector2.Zero, new Vector2(400, 400), () => under++);
        // Made later under the same parent, this button lies on top. It covers x from 220 to 320
        // and the one below covers 170 to 370, so a tap at 350 reaches only the lower one.
        UiFactory.CreateButton(canvas.Transform, "over", null, Vector2.Zero, new Vector2(200, 200), () => over++);
        host.Tap(270, 480);
        Assert.Equal((0, 1), (under, over));
        host.Tap(270 + 80, 480);
        Assert.Equal((1, 1), (under, over));

        host.PointerMove(10, 10);
        host.Step();
        Assert.Null(host.Scene.Ui.Router.Hovered);
        host.PointerMove(270, 480);
        host.Step();
        Assert.Equal("over", host.Scene.Ui.Router.Hovered?.Owner.Name);
    }

    [Fact]
    public void ADragIsNotAClickAndDisabledButtonsIgnoreTaps()
    {
        var (host, canvas) = Setup();
        int clicks = 0;
        var button = UiFactory.CreateButton(canvas.Transform, "b", null, Vector2.Zero, new Vector2(400, 400), () => clicks++);
        var scroll = button.Owner.AddComponent<UiScrollView>();
        // The drag starts and ends within the button, which covers x from 170 to 370, so it is the
        // movement that must keep it from counting as a click.
        host.Drag(new Vector2(200, 480), new Vector2(300, 480), 5);
        Assert.Equal(0, clicks);
        button.Interactable = false;
        host.Tap(270, 480);
        Assert.Equal(0, clicks);
        button.Interactable = true;
        host.Tap(270, 480);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AHiddenCanvasGroupLetsTouchesThrough()
    {
        var (host, canvas) = Setup();
        int clicks = 0;
        var button = UiFactory.CreateButton(canvas.Transform, "b", null, Vector2.Zero, new Vector2(400, 400), () => clicks++);
        var group = button.Owner.AddComponent<UiCanvasGroup>();
        group.BlocksRaycasts = false;
        host.Tap(270, 480);
        Assert.Equal(0, clicks);
        Assert.True(host.Scene.PlayArea.PointerUp); // the world got the tap
    }

    [Fact]
    public void AScrollViewStaysInsideItsContentAfterInertia()
    {
        var (host, canvas) = Setup();
        var view = UiFactory.CreateElement(canvas.Transform, "view", Vector2.Zero, new Vector2(600, 200));
        view.Owner.AddComponent(new UiImage());
        // Content of 1800 units in a view of 600 can travel 1200, so its position runs from 0 at
        // the start to -1200 at the end.
        var content = UiFactory.CreateElement(view, "content", Vector2.Zero, new Vector2(1800, 200));
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.Owner.AddComponent(new UiScrollView { Content = content });
        var seen = new List<Vector2>();
        scroll.ValueChanged += seen.Add;

        // The pull is 250 pixels or 500 units, about 0.42 of the travel. Inertia can only carry it
        // further the same way, hence a range from 0.4 up to the end.
        host.Drag(new Vector2(400, 480), new Vector2(150, 480), 5);
        host.Step(240);
        Assert.InRange(content.AnchoredPosition.X, -1200f, 0f);
        Assert.InRange(scroll.NormalizedPosition.X, 0.4f, 1f);
        Assert.NotEmpty(seen);

        // This drag ends at x 500, outside the view, whose right edge is at 420, and must still
        // move the content. After the coasting the list has to rest exactly at its start, not
        // beyond it.
        host.Drag(new Vector2(150, 480), new Vector2(500, 480), 3);
        host.Step(240);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);
        Assert.Equal(0f, scroll.NormalizedPosition.X, 3);
    }
}
