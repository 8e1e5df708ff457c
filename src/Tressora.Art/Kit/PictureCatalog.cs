namespace Tressora.Art.Kit;

/// <summary>All picture specs of a build, in registration order. Names are unique.</summary>
public sealed class PictureCatalog
{
    private readonly List<PictureSpec> _specs = new();
    private readonly Dictionary<string, PictureSpec> _byName = new(StringComparer.Ordinal);

    public IReadOnlyList<PictureSpec> All => _specs;

    public void Add(PictureSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        if (string.IsNullOrWhiteSpace(spec.Name))
            throw new ArgumentException("A picture needs a name.", nameof(spec));
        if (!(spec.WidthPx > 0) || !(spec.HeightPx > 0) || float.IsInfinity(spec.WidthPx) || float.IsInfinity(spec.HeightPx))
            throw new ArgumentException($"Picture '{spec.Name}' has an invalid size {spec.WidthPx}x{spec.HeightPx}.", nameof(spec));
        if (!_byName.TryAdd(spec.Name, spec))
            throw new InvalidOperationException($"Picture '{spec.Name}' is registered twice.");
        _specs.Add(spec);
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public bool TryGet(string name, out PictureSpec spec) => _byName.TryGetValue(name, out spec!);

    /// <summary>A catalogue filled by every given set, in order.</summary>
    public static PictureCatalog From(IEnumerable<IPictureSet> sets)
    {
        var catalog = new PictureCatalog();
        foreach (var set in sets)
            set.Register(catalog);
        return catalog;
    }
}
