namespace Tressora.Engine.Physics;

/// <summary>Nearest first; equal distances in collider sequence order.</summary>
internal sealed class RaycastHitComparer : IComparer<RaycastHit>
{
    public static readonly RaycastHitComparer Instance = new();

    public int Compare(RaycastHit x, RaycastHit y)
    {
        int byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Collider!.Sequence.CompareTo(y.Collider!.Sequence);
    }
}
