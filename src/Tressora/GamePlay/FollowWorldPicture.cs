using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.GamePlay;

/// <summary>
/// Keeps this object where another one is drawn in the world, at its world size, whatever its own parent does: the
/// photo room's opening (a mask carried by the customer's backdrop) stays on the photo room behind her while she is
/// moved, scaled or the window changes shape.
/// </summary>
public sealed class FollowWorldPicture : Component
{
    public Transform? Target;

    protected override void OnEnabled() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (Target is null) return;
        Transform.Position = Target.Position;
        Vector3 parent = Transform.Parent?.LossyScale ?? Vector3.One;
        Vector3 world = Target.LossyScale;
        Transform.LocalScale = new Vector3(Divide(world.X, parent.X), Divide(world.Y, parent.Y), 1f);
        Transform.Rotation = Target.Rotation;
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-6f ? a : a / b;
}
