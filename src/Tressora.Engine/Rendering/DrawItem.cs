namespace Tressora.Engine.Rendering;

/// <summary>
/// One entry of a camera's sorted draw list. Draw order: lower <see cref="LayerIndex"/> first, then lower
/// <see cref="Order"/>, then lower <see cref="Sequence"/>; so higher is on top. Exactly one of
/// <see cref="Sprite"/> and <see cref="Custom"/> is set.
/// </summary>
public readonly struct DrawItem
{
    public DrawItem(SpriteRenderer sprite, SpriteMask? mask)
    {
        Sprite = sprite;
        Custom = null;
        Mask = mask;
        LayerIndex = sprite.SortingLayerIndex;
        Order = sprite.SortingOrder;
        Sequence = sprite.Sequence;
    }

    public DrawItem(IWorldDrawable custom)
    {
        Sprite = null;
        Custom = custom;
        Mask = null;
        LayerIndex = custom.SortingLayerIndex;
        Order = custom.SortingOrder;
        Sequence = custom.Sequence;
    }

    public SpriteRenderer? Sprite { get; }
    public IWorldDrawable? Custom { get; }

    /// <summary>The mask in scope for a masked sprite renderer, if any.</summary>
    public SpriteMask? Mask { get; }

    public int LayerIndex { get; }
    public int Order { get; }
    public long Sequence { get; }

    /// <summary>The one place the draw order is decided: negative when <paramref name="a"/> draws first (below).</summary>
    public static int Compare(DrawItem a, DrawItem b)
    {
        int c = a.LayerIndex.CompareTo(b.LayerIndex);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
