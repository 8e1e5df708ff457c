namespace Tressora.Engine.Physics;

internal sealed class ContactPairComparer : IComparer<ContactPair>
{
    public static readonly ContactPairComparer Instance = new();

    public int Compare(ContactPair x, ContactPair y) => x.Key.CompareTo(y.Key);
}
