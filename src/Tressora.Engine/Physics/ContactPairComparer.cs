namespace Tressora.Engine.Physics;

// Sorting through a Comparison keeps the sort allocation-free (an IComparer is wrapped in a new delegate each time).
internal static class ContactPairComparer
{
    public static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
}
