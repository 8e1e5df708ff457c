/*
 * Covers the tweens on UI pictures, canvas groups, sprites and rectangles: where they start, what
 * they replace and what they allocate. xUnit builds a new instance for each test, so every test
 * has its own host and canvas. Image puts a 100 × 100 picture at position zero on that canvas, and
 * Step moves time on by 0.1 s a frame.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Hosting;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;

namespace Tressora.Engine.Tests.Tweening;

public class UiTweenTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly Canvas _canvas;

    public UiTweenTests() => _canvas = UiFactory.CreateCanvas(_host.Scene, "Canvas");

    private UiImage Image(string name) => UiFactory.CreateImage(_canvas.Transform, name, null, Vector2.Zero, new Vector2(100, 100));

    [Fact]
    public void FadesTintsAndMovesReachTheirValuesOnTimeFromWhereTheyStarted()
    {
        UiImage image = Image("image");
        image.Color = new Color(255, 0, 0, 255);
        var group = image.Owner.AddComponent(new UiCanvasGroup());
        var sprite = _host.Scene.CreateObject("sprite").AddComponent(new SpriteRenderer());
        RectTransform panel = image.Rect;
        panel.AnchoredPosition = new Vector2(0, -400);

        image.FadeTo(0f, 1f, Ease.Linear);
        group.FadeTo(0.5f, 1f, Ease.Linear);
        sprite.ColorTo(new Color(0, 0, 255, 0), 1f, Ease.Linear);
        panel.AnchorMoveTo(new Vector2(200, 0), 1f, Ease.Linear);
        _host.Step(5);
        // Colour channels are bytes, so half alpha cannot be exact (127 / 255 ≈ 0.498) and only
        // one decimal is compared.
        Assert.Equal(0.5f, image.Alpha, 1);
        Assert.Equal((byte)255, image.Color.R); // a fade keeps the tint
        Assert.Equal(0.75f, group.Alpha, 3);
        Assert.InRange(sprite.Color.R, 120, 135);
        Assert.Equal(new Vector2(100, -200), panel.AnchoredPosition);

        _host.Step(5);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(new Color(0, 0, 255, 0), sprite.Color);
        Assert.Equal(new Vector2(200, 0), panel.AnchoredPosition);
    }

    [Fact]
    public void ANewTweenReplacesTheRunningOneOnTheSamePropertyOnly()
    {
        UiImage a = Image("a"), b = Image("b");
        Tween tint = a.ColorTo(Color.Black, 1f);
        Tween other = b.FadeTo(0f, 1f);
        Tween fade = a.FadeTo(0.2f, 1f);
        Assert.False(tint.IsActive);   // colour and alpha of one picture are one property
        Assert.True(other.IsActive);   // another picture's fade is left alone
        Assert.True(fade.IsActive);

        RectTransform rect = a.Rect;
        Tween slide = rect.AnchorMoveTo(new Vector2(0, 500), 1f);
        // The axis move replaces the whole-vector move before any frame has run, so y is still 0
        // at the end instead of 500.
        Tween slideX = rect.AnchorMoveXTo(300, 1f);
        Assert.False(slide.IsActive);
        _host.Step(10);
        Assert.Equal(new Vector2(300, 0), rect.AnchoredPosition);
    }

    [Fact]
    public void ATweenOfADestroyedPictureStopsWithoutTouchingIt()
    {
        UiImage image = Image("image");
        Tween fade = image.FadeTo(0f, 1f);
        _host.Scene.Destroy(image.Owner);
        // Gives a surviving tween three frames in which it could write to the destroyed picture.
        _host.Step(3);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void RepeatedFadesAllocateNothingOnceWarm()
    {
        UiImage image = Image("image");
        // Warm-up rounds let pools and caches fill. Each round runs 0.3 s against 0.2 s tweens, so
        // both finish before the next pair starts.
        for (int i = 0; i < 20; i++)
        {
            image.FadeTo(i % 2, 0.2f);
            image.Rect.AnchorMoveYTo(i, 0.2f);
            _host.Step(3);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            image.FadeTo(i % 2, 0.2f);
            image.Rect.AnchorMoveYTo(i, 0.2f);
            _host.Step(3);
        }
        // Expects exactly zero with no baseline subtracted, so an allocation by the host's own
        // frame fails this test as well.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
