using Tressora.Engine.Core;
using Tressora.Engine.Particles;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Everything a camera can draw in a scene. Sprite renderers, masks and custom drawables register while they are
/// active and enabled.
/// <para>Draw order (written once, here): items are sorted by sorting layer index, then sorting order, then
/// registration sequence, ascending, and drawn in that order — so a higher layer, a higher order, or a later
/// registration is drawn on top. The sequence is taken when a drawable is first registered and kept when it is
/// disabled and enabled again, so hiding and showing something never changes its place.</para>
/// </summary>
public sealed class SceneDrawables
{
    private static readonly Comparison<DrawItem> CompareItems = DrawItem.Compare;

    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<SpriteMask> _masks = new();
    private readonly List<IWorldDrawable> _custom = new();
    private long _nextSequence;

    /// <summary>The sprite renderers enabled now.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    /// <summary>The sprite masks enabled now.</summary>
    public IReadOnlyList<SpriteMask> Masks => _masks;

    /// <summary>The custom drawables registered now.</summary>
    public IReadOnlyList<IWorldDrawable> Custom => _custom;

    /// <summary>A fresh registration sequence number for a custom drawable.</summary>
    public long NextSequence() => _nextSequence++;

    internal void Add(SpriteRenderer renderer) => Register(_sprites, renderer);

    internal void Remove(SpriteRenderer renderer) => Unregister(_sprites, renderer);

    internal void Add(SpriteMask mask) => Register(_masks, mask);

    internal void Remove(SpriteMask mask) => Unregister(_masks, mask);

    private void Register<T>(List<T> list, T item) where T : IRegisteredDrawable
    {
        if (item.RegistryIndex >= 0) return;
        // The sequence is taken once, so hiding and showing something never changes its place in the draw order.
        if (item.Sequence < 0) item.Sequence = _nextSequence++;
        item.RegistryIndex = list.Count;
        list.Add(item);
    }

    private static void Unregister<T>(List<T> list, T item) where T : IRegisteredDrawable
    {
        int index = item.RegistryIndex;
        if (index < 0) return;
        // Swap-remove: the list is unordered, sorting happens when a camera collects.
        int last = list.Count - 1;
        T moved = list[last];
        list[index] = moved;
        moved.RegistryIndex = index;
        list.RemoveAt(last);
        item.RegistryIndex = -1;
    }

    /// <summary>Registers a custom drawable (idempotent).</summary>
    public void Add(IWorldDrawable drawable)
    {
        if (!_custom.Contains(drawable)) _custom.Add(drawable);
    }

    /// <summary>Stops drawing <paramref name="drawable"/>.</summary>
    public void Remove(IWorldDrawable drawable) => _custom.Remove(drawable);

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with what <paramref name="camera"/> sees, in draw order.
    /// Sprite renderers, custom drawables, and the particle systems and trails of the scene's particle runner.
    /// Renderers without a picture, fully transparent ones, ones outside the view, and objects on layers the
    /// camera's culling mask leaves out are skipped.
    /// </summary>
    public void Collect(Camera camera, List<DrawItem> items)
    {
        items.Clear();
        WorldRect view = camera.ViewRect;
        for (int i = 0; i < _sprites.Count; i++)
        {
            SpriteRenderer r = _sprites[i];
            if (r.Sprite is null || r.Color.A == 0 || !camera.Sees(r.Owner)) continue;
            if (!view.Intersects(r.Bounds)) continue;
            SpriteMask? mask = r.MaskInteraction == SpriteMaskInteraction.None ? null : FindMask(r);
            if (mask is null && r.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask) continue;
            items.Add(new DrawItem(r, mask));
        }
        for (int i = 0; i < _custom.Count; i++)
        {
            IWorldDrawable d = _custom[i];
            if (camera.Sees(d.Owner)) items.Add(new DrawItem(d));
        }
        if (camera.Scene.GetSystem<ParticleSystemRunner>() is { } particles)
        {
            SortingLayers layers = camera.Scene.SortingLayers;
            IReadOnlyList<ParticleSystem> systems = particles.Systems;
            for (int i = 0; i < systems.Count; i++)
            {
                ParticleSystem p = systems[i];
                if (p.AliveCount == 0 || p.Sprite is null || !camera.Sees(p.Owner)) continue;
                items.Add(new DrawItem(p, layers.ResolveForDrawing(p.SortingLayerName)));
            }
            IReadOnlyList<TrailRenderer> trails = particles.Trails;
            for (int i = 0; i < trails.Count; i++)
            {
                TrailRenderer t = trails[i];
                if (t.PointCount < 2 || !camera.Sees(t.Owner)) continue;
                items.Add(new DrawItem(t, layers.ResolveForDrawing(t.SortingLayerName)));
            }
        }
        // Keys are unique (the sequence breaks every tie), so this order is total and repeatable.
        items.Sort(CompareItems);
    }

    /// <summary>The nearest mask whose scope holds the renderer, or null.</summary>
    public SpriteMask? FindMask(SpriteRenderer renderer)
    {
        SpriteMask? best = null;
        int bestDepth = int.MaxValue;
        for (int i = 0; i < _masks.Count; i++)
        {
            SpriteMask mask = _masks[i];
            if (mask.Sprite is null) continue;
            int depth = DepthBelow(renderer.Transform, mask.Scope);
            if (depth < 0) continue;
            if (depth < bestDepth || (depth == bestDepth && best is not null && mask.Sequence < best.Sequence))
            {
                best = mask;
                bestDepth = depth;
            }
        }
        return best;
    }

    /// <summary>How many steps up from <paramref name="t"/> <paramref name="ancestor"/> is, or −1 when it is not above.</summary>
    private static int DepthBelow(Transform t, Transform ancestor)
    {
        int depth = 0;
        for (Transform? p = t; p is not null; p = p.Parent, depth++)
            if (p == ancestor) return depth;
        return -1;
    }
}
