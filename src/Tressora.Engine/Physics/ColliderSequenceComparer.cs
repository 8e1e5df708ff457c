/*
 * Orders colliders by ascending Sequence, so one still at 0 sorts before 1.
 */
namespace Tressora.Engine.Physics;

internal static class ColliderSequenceComparer
{
    public static readonly Comparison<Collider> BySequence = static (x, y) => x.Sequence.CompareTo(y.Sequence);
}
