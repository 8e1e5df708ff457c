namespace Tressora.Engine.Physics;

/// <summary>Nearest first; equal distances in collider sequence order.</summary>
internal static class RaycastHitComparer
{
    public static readonly Comparison<RaycastHit> ByDistance = static (x, y) =>
    {
        int byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Collider!.Sequence.CompareTo(y.Collider!.Sequence);
    };
}
