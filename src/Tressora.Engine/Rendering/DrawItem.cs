using Tressora.Engine.Particles;

namespace Tressora.Engine.Rendering;

/// <summary>
/// One entry of a camera's sorted draw list. Draw order: lower <see cref="LayerIndex"/> first, then lower
/// <see cref="Order"/>, then lower <see cref="Sequence"/> (then the kind, as particle systems and trails number
/// their own sequence); so higher is on top.
/// </summary>
public readonly struct DrawItem
{
    private readonly object _source;

    private DrawItem(object source, DrawItemKind kind, SpriteMask? mask, int layer, int order, long sequence)
    {
        _source = source;
        Kind = kind;
        Mask = mask;
        LayerIndex = layer;
        Order = order;
        Sequence = sequence;
    }

    /// <summary>A sprite, clipped to <paramref name="mask"/> when it has one.</summary>
    public DrawItem(SpriteRenderer sprite, SpriteMask? mask)
        : this(sprite, DrawItemKind.Sprite, mask, sprite.SortingLayerIndex, sprite.SortingOrder, sprite.Sequence) { }

    /// <summary>Something that draws itself in the world.</summary>
    public DrawItem(IWorldDrawable custom)
        : this(custom, DrawItemKind.Custom, null, custom.SortingLayerIndex, custom.SortingOrder, custom.Sequence) { }

    /// <summary>A particle system's particles, on sorting layer <paramref name="layerIndex"/>.</summary>
    public DrawItem(ParticleSystem particles, int layerIndex)
        : this(particles, DrawItemKind.Particles, null, layerIndex, particles.SortingOrder, particles.Sequence) { }

    /// <summary>A trail, on sorting layer <paramref name="layerIndex"/>.</summary>
    public DrawItem(TrailRenderer trail, int layerIndex)
        : this(trail, DrawItemKind.Trail, null, layerIndex, trail.SortingOrder, trail.Sequence) { }

    /// <summary>What the entry draws.</summary>
    public DrawItemKind Kind { get; }

    /// <summary>The sprite drawn, for a sprite entry; else null.</summary>
    public SpriteRenderer? Sprite => _source as SpriteRenderer;
    /// <summary>The drawable, for a custom entry; else null.</summary>
    public IWorldDrawable? Custom => _source as IWorldDrawable;
    /// <summary>The particle system, for a particles entry; else null.</summary>
    public ParticleSystem? Particles => _source as ParticleSystem;
    /// <summary>The trail, for a trail entry; else null.</summary>
    public TrailRenderer? Trail => _source as TrailRenderer;

    /// <summary>The mask in scope for a masked sprite renderer, if any.</summary>
    public SpriteMask? Mask { get; }

    /// <summary>The sorting layer's index (lower is drawn first).</summary>
    public int LayerIndex { get; }
    /// <summary>The order within the layer (lower is drawn first).</summary>
    public int Order { get; }
    /// <summary>The creation order, for ties (lower is drawn first).</summary>
    public long Sequence { get; }

    /// <summary>The one place the draw order is decided: negative when <paramref name="a"/> draws first (below).</summary>
    public static int Compare(DrawItem a, DrawItem b)
    {
        int c = a.LayerIndex.CompareTo(b.LayerIndex);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = a.Sequence.CompareTo(b.Sequence);
        return c != 0 ? c : ((int)a.Kind).CompareTo((int)b.Kind);
    }
}
