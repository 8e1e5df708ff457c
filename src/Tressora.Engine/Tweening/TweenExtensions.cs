using Microsoft.Xna.Framework;
using Transform = Tressora.Engine.Core.Transform;

namespace Tressora.Engine.Tweening;

/// <summary>
/// Transform tweens: <c>transform.MoveTo(target, 0.5f, Ease.OutSine)</c>. Each is owned by the transform's object,
/// replaces a running tween on the same property of the same transform, and reads its start value when it starts.
/// Without an ease the runner's <see cref="TweenRunner.DefaultEase"/> applies. Rotations are degrees about z and go
/// the plain way from start to end (0 to 360 is a full turn).
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 world, float durationSeconds, Ease? ease = null) =>
        Run(transform, TweenTargetKind.Position, new Vector4(world, 0f), durationSeconds, ease, TweenProperties.Position);

    /// <summary>Moves the world x only.</summary>
    public static Tween MoveXTo(this Transform transform, float worldX, float durationSeconds, Ease? ease = null) =>
        Run(transform, TweenTargetKind.PositionX, new Vector4(worldX, 0f, 0f, 0f), durationSeconds, ease, TweenProperties.PositionX);

    /// <summary>Moves the world y only.</summary>
    public static Tween MoveYTo(this Transform transform, float worldY, float durationSeconds, Ease? ease = null) =>
        Run(transform, TweenTargetKind.PositionY, new Vector4(worldY, 0f, 0f, 0f), durationSeconds, ease, TweenProperties.PositionY);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween MoveLocalTo(this Transform transform, Vector3 local, float durationSeconds, Ease? ease = null) =>
        Run(transform, TweenTargetKind.LocalPosition, new Vector4(local, 0f), durationSeconds, ease, TweenProperties.LocalPosition);

    /// <summary>Moves the local x to <paramref name="localX"/> (parent units) over <paramref name="durationSeconds"/>.</summary>
    public static Tween MoveLocalXTo(this Transform transform, float localX, float durationSeconds, Ease? ease = null) =>
        Run(transform, TweenTargetKind.LocalX, new Vector4(localX, 0f, 0f, 0f), durationSeconds, ease, TweenProperties.LocalX);

    /// <summary>Moves the local y to <paramref name="localY"/> (parent units) over <paramref name="durationSeconds"/>.</summary>
    public static Tween MoveLocalYTo(this Transform transform, float localY, float durationSeconds, Ease? ease = null) =>
        Run(transform, TweenTargetKind.LocalY, new Vector4(localY, 0f, 0f, 0f), durationSeconds, ease, TweenProperties.LocalY);

    /// <summary>Turns the local rotation to <paramref name="degreesZ"/>.</summary>
    public static Tween RotateLocalTo(this Transform transform, float degreesZ, float durationSeconds, Ease? ease = null) =>
        Run(transform, TweenTargetKind.LocalRotation, new Vector4(degreesZ, 0f, 0f, 0f), durationSeconds, ease, TweenProperties.LocalRotation);

    /// <summary>Turns the local rotation to Euler angles in degrees (only z is used).</summary>
    public static Tween RotateLocalTo(this Transform transform, Vector3 eulerDegrees, float durationSeconds, Ease? ease = null) =>
        transform.RotateLocalTo(eulerDegrees.Z, durationSeconds, ease);

    /// <summary>Turns the world rotation to <paramref name="degreesZ"/>.</summary>
    public static Tween RotateTo(this Transform transform, float degreesZ, float durationSeconds, Ease? ease = null) =>
        Run(transform, TweenTargetKind.Rotation, new Vector4(degreesZ, 0f, 0f, 0f), durationSeconds, ease, TweenProperties.Rotation);

    /// <summary>Turns to <paramref name="eulerDegrees"/> (world rotation, degrees) over <paramref name="durationSeconds"/>.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float durationSeconds, Ease? ease = null) =>
        transform.RotateTo(eulerDegrees.Z, durationSeconds, ease);

    /// <summary>Scales the local scale to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float durationSeconds, Ease? ease = null) =>
        Run(transform, TweenTargetKind.LocalScale, new Vector4(scale, 0f), durationSeconds, ease, TweenProperties.LocalScale);

    /// <summary>Scales the local scale to (s, s, s).</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float durationSeconds, Ease? ease = null) =>
        transform.ScaleTo(new Vector3(scale), durationSeconds, ease);

    /// <summary>
    /// Moves to a local position in <paramref name="numJumps"/> parabolic hops, each rising <paramref name="jumpPower"/>
    /// above the straight path; the ease shapes the travel, the hops are evenly spaced in time.
    /// </summary>
    public static Tween JumpLocalTo(this Transform transform, Vector3 local, float jumpPower, int numJumps, float durationSeconds, Ease? ease = null) =>
        Jump(transform, TweenTargetKind.JumpLocal, local, jumpPower, numJumps, durationSeconds, ease, TweenProperties.LocalPosition);

    /// <summary>Like <see cref="JumpLocalTo"/> in world space.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 world, float jumpPower, int numJumps, float durationSeconds, Ease? ease = null) =>
        Jump(transform, TweenTargetKind.Jump, world, jumpPower, numJumps, durationSeconds, ease, TweenProperties.Position);

    /// <summary>Kills the tweens owned by this transform's object (the object's other tweens included).</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.Owner.Scene.Tweens.KillAll(transform.Owner, complete);

    private static Tween Jump(Transform transform, TweenTargetKind kind, Vector3 end, float jumpPower, int numJumps, float durationSeconds,
        Ease? ease, int property)
    {
        Tween tween = Run(transform, kind, new Vector4(end, 0f), durationSeconds, ease, property);
        if (tween.IsActive && tween.Core is ValueTweenCore core)
        {
            core.JumpPower = jumpPower;
            core.JumpCount = Math.Max(0, numJumps);
        }
        return tween;
    }

    private static Tween Run(Transform transform, TweenTargetKind kind, Vector4 end, float durationSeconds, Ease? ease, int property)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Owner.Scene.Tweens.TransformTween(transform, kind, end, durationSeconds, ease, property);
    }
}
