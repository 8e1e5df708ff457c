using Tressora.GamePlay.Character;

namespace Tressora.GamePlay.Undo;

/// <summary>
/// The whole customer as the player sees her: every strand, the foam and what she wears. A reusable buffer: a visit
/// keeps three (the walked-in look, the look now and a scratch one) and capturing again allocates nothing once warm.
/// </summary>
public sealed class LookSnapshot
{
    private StrandSnapshot[] _strands = Array.Empty<StrandSnapshot>();

    public int StrandCount { get; private set; }

    public FoamSnapshot Foam { get; } = new();

    public WornSnapshot Worn { get; internal set; }

    public StrandSnapshot Strand(int index) => _strands[index];

    internal void SetStrand(int index, StrandSnapshot look) => _strands[index] = look;

    /// <summary>Exactly this look (a kept visit read back).</summary>
    internal void Load(ReadOnlySpan<StrandSnapshot> strands, ReadOnlySpan<BubbleSnapshot> foam, WornSnapshot worn)
    {
        if (_strands.Length < strands.Length) _strands = new StrandSnapshot[strands.Length];
        strands.CopyTo(_strands);
        StrandCount = strands.Length;
        Foam.Load(foam);
        Worn = worn;
    }

    public void Capture(GameController game, CharController customer)
    {
        List<HairController> strands = customer.hairList;
        if (_strands.Length < strands.Count) _strands = new StrandSnapshot[strands.Count];
        StrandCount = strands.Count;
        for (int i = 0; i < strands.Count; i++) _strands[i] = StrandSnapshot.Of(strands[i]);
        Foam.Capture(customer.bubbleHolder.Transform);
        Worn = WornSnapshot.Of(game, customer);
    }

    public void CopyFrom(LookSnapshot other)
    {
        if (_strands.Length < other.StrandCount) _strands = new StrandSnapshot[other.StrandCount];
        Array.Copy(other._strands, _strands, other.StrandCount);
        StrandCount = other.StrandCount;
        Foam.CopyFrom(other.Foam);
        Worn = other.Worn;
    }

    /// <summary>Shows the customer exactly as captured (strands, foam, accessories), with no sound or effect.</summary>
    public void ApplyTo(GameController game, CharController customer)
    {
        List<HairController> strands = customer.hairList;
        int n = Math.Min(StrandCount, strands.Count);
        for (int i = 0; i < n; i++) _strands[i].ApplyTo(strands[i]);
        Foam.ApplyTo(game, customer.bubbleHolder.Transform);
        Worn.ApplyTo(game, customer);
    }
}
