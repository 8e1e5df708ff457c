using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;

namespace Tressora.GamePlay.Bags;

/// <summary>How a pop-up bag opens and closes: it grows from nothing past its size and settles, or swells and shrinks away.</summary>
public static class BagMotion
{
    public const float OpenSeconds = 0.25f;
    public const float SettleSeconds = 0.05f;
    public const float OvershootScale = 1.2f;

    /// <summary>Grows <paramref name="bag"/> from nothing to a little past its size and back to it.</summary>
    public static Sequence Grow(SceneObject bag)
    {
        Transform t = bag.Transform;
        t.LocalScale = Vector3.Zero;
        return bag.Scene.Tweens.Sequence(bag)
            .Append(t.ScaleTo(OvershootScale, OpenSeconds))
            .Append(t.ScaleTo(1f, SettleSeconds));
    }

    /// <summary>Swells <paramref name="bag"/> a little, shrinks it to nothing, then runs <paramref name="hidden"/>.</summary>
    public static Sequence Shrink(SceneObject bag, Action hidden)
    {
        Transform t = bag.Transform;
        t.LocalScale = Vector3.One;
        return bag.Scene.Tweens.Sequence(bag)
            .Append(t.ScaleTo(OvershootScale, SettleSeconds))
            .Append(t.ScaleTo(0f, OpenSeconds))
            .AppendCallback(hidden);
    }
}
