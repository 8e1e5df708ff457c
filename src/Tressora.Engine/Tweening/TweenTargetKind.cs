/*
 * Tells a ValueTweenCore which property to read at its start and write on each step, and so which
 * target fields it needs.
 */
namespace Tressora.Engine.Tweening;

/// <summary>What a value tween reads and writes.</summary>
internal enum TweenTargetKind
{
    Float,
    Vector2,
    Vector3,
    Color,
    LocalPosition,
    LocalX,
    LocalY,
    Position,
    PositionX,
    PositionY,
    LocalRotation,
    Rotation,
    LocalScale,
    JumpLocal,
    Jump,
    AnchoredPosition,
    AnchoredX,
    AnchoredY,
    SizeDelta,
    GraphicColor,
    GraphicAlpha,
    GroupAlpha,
    SpriteColor,
    SpriteAlpha,
}
