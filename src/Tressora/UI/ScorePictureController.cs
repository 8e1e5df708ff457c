using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;

namespace Tressora.UI;

/// <summary>The floating score of a picture: shown 15 s, then it shrinks away and goes back to its pool.</summary>
public sealed class ScorePictureController : Component
{
    public const float ShowSeconds = 15f;
    public const float ShrinkSeconds = 0.5f;

    public UiText? score;

    private Action? _done;

    protected override void OnEnabled()
    {
        Transform t = Transform;
        t.LocalScale = Vector3.One;
        _done ??= Finish;
        Scene.Tweens.Sequence(Owner)
            .AppendInterval(ShowSeconds)
            .Append(t.ScaleTo(0.1f, ShrinkSeconds))
            .AppendCallback(_done);
    }

    private void Finish()
    {
        Transform.LocalScale = Vector3.One;
        if (Enabled && Owner.ActiveInHierarchy && !Owner.IsPooled && Owner.Template is not null) Scene.Pool.Recycle(Owner);
    }
}
