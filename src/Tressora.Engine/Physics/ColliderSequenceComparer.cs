namespace Tressora.Engine.Physics;

internal sealed class ColliderSequenceComparer : IComparer<Collider>
{
    public static readonly ColliderSequenceComparer Instance = new();

    public int Compare(Collider? x, Collider? y) => x!.Sequence.CompareTo(y!.Sequence);
}
