namespace Tressora.Engine.Physics;

/// <summary>One contact callback due in the current step (to both sides).</summary>
internal struct ContactEvent
{
    public ContactEvent(ContactEventKind kind, in ContactPair pair)
    {
        Kind = kind;
        Pair = pair;
        Cancelled = false;
    }

    public ContactEventKind Kind;
    public ContactPair Pair;

    /// <summary>A collider of the pair left play before this event's turn came.</summary>
    public bool Cancelled;
}
