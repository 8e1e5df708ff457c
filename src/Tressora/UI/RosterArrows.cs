using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// The arrows at the ends of the home roster (<see cref="RosterArrow"/>): each shows while there are more cards beyond
/// its side, so a player sees that the row goes on, and a click scrolls the row by most of a window's width (a mouse
/// player need not drag).
/// </summary>
public sealed class RosterArrows : Component
{
    /// <summary>Share of the visible width one tap scrolls: the card at the edge stays in sight.</summary>
    public const float PageShare = 0.75f;
    public const float ScrollSeconds = 0.35f;

    /// <summary>Content within this many units of an end counts as at that end.</summary>
    private const float EndSlack = 2f;

    public UiScrollView? Scroll { get; set; }
    public SceneObject? Previous { get; set; }
    public SceneObject? Next { get; set; }

    private Tween _slide;

    /// <summary>How far the row can still scroll to the left (towards its first card) and to the right, in interface units.</summary>
    public (float Left, float Right) Room
    {
        get
        {
            if (Scroll is not { Content: { } content, Viewport: { } viewport }) return (0f, 0f);
            float span = MathF.Max(content.Size.X - viewport.Size.X, 0f);
            float x = content.AnchoredPosition.X;
            return (MathF.Max(0f, -x), MathF.Max(0f, span + x));
        }
    }

    protected override void OnLateUpdate()
    {
        (float left, float right) = Room;
        Show(Previous, left > EndSlack);
        Show(Next, right > EndSlack);
    }

    /// <summary>Scrolls the row most of its visible width: <paramref name="direction"/> +1 to the cards further right, -1 back.</summary>
    public void Page(float direction)
    {
        if (Scroll is not { Content: { } content, Viewport: { } viewport }) return;
        ShellWidgets.ClickSound();
        float span = MathF.Max(content.Size.X - viewport.Size.X, 0f);
        float target = Math.Clamp(content.AnchoredPosition.X - direction * viewport.Size.X * PageShare, -span, 0f);
        Scene.Log.Info(direction > 0f ? "home: roster scrolled right" : "home: roster scrolled left");
        Scroll.StopMovement();
        _slide.Kill();
        _slide = content.AnchorMoveXTo(target, MotionPreference.MotionSeconds(ScrollSeconds), Ease.OutSine).SetUnscaled();
    }

    private static void Show(SceneObject? arrow, bool shown)
    {
        if (arrow is not null && arrow.ActiveSelf != shown) arrow.SetActive(shown);
    }
}
