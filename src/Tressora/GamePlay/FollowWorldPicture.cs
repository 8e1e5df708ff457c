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

    // Set only what changed: a still frame stays still (nothing to draw again).
    private void Follow()
    {
        if (Target is null) return;
        Vector3 parent = Transform.Parent?.LossyScale ?? Vector3.One;
        Vector3 world = Target.LossyScale;
        var scale = new Vector3(Divide(world.X, parent.X), Divide(world.Y, parent.Y), 1f);
        if (!Near(Transform.LocalScale, scale)) Transform.LocalScale = scale;
        if (MathF.Abs(Transform.Rotation - Target.Rotation) > 0.001f) Transform.Rotation = Target.Rotation;
        Vector3 position = Target.Position;
        if (!Near(Transform.Position, position)) Transform.Position = position;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-8f;

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-6f ? a : a / b;
}
