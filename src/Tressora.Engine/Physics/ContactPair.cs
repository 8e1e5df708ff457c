namespace Tressora.Engine.Physics;

/// <summary>Two overlapping colliders, <see cref="A"/> the one with the lower sequence number.</summary>
internal struct ContactPair
{
    public ContactPair(Collider a, Collider b)
    {
        if (a.Sequence > b.Sequence) (a, b) = (b, a);
        A = a;
        B = b;
        Key = ((long)a.Sequence << 32) | (uint)b.Sequence;
        IsNew = false;
        SkipA = false;
        SkipB = false;
    }

    public Collider A;
    public Collider B;

    /// <summary>Both sequence numbers in one sortable value.</summary>
    public long Key;

    /// <summary>Set during a step for a pair that did not overlap at the step before.</summary>
    public bool IsNew;

    /// <summary>For a pending leave: this side's object left play (destroyed or recycled) and is not told.</summary>
    public bool SkipA;
    public bool SkipB;

    public bool Involves(Collider c) => A == c || B == c;
}
