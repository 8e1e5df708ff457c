namespace Tressora.Art.Kit;

/// <summary>All picture pictureSpecs of a build, in registration order. Names are unique.</summary>
public sealed class PictureCatalog
{
    private readonly List<PictureSpec> _specs = new();
    private readonly Dictionary<string, PictureSpec> _byName = new(StringComparer.Ordinal);

    public IReadOnlyList<PictureSpec> All => _specs;

    public void Add(PictureSpec pictureSpec)
    {
        ArgumentNullException.ThrowIfNull(pictureSpec);
        if (string.IsNullOrWhiteSpace(pictureSpec.Name))
            throw new ArgumentException("A picture needs a name.", nameof(pictureSpec));
        if (!(pictureSpec.WidthPx > 0) || !(pictureSpec.HeightPx > 0) || float.IsInfinity(pictureSpec.WidthPx) || float.IsInfinity(pictureSpec.HeightPx))
            throw new ArgumentException($"Picture '{pictureSpec.Name}' has an invalid size {pictureSpec.WidthPx}x{pictureSpec.HeightPx}.", nameof(pictureSpec));
        if (!_byName.TryAdd(pictureSpec.Name, pictureSpec))
            throw new InvalidOperationException($"Picture '{pictureSpec.Name}' is registered twice.");
        _specs.Add(pictureSpec);
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public bool TryGet(string name, out PictureSpec pictureSpec) => _byName.TryGetValue(name, out pictureSpec!);

    /// <summary>A catalogue filled by every given set, in order.</summary>
    public static PictureCatalog From(IEnumerable<IPictureSet> sets)
    {
        var catalog = new PictureCatalog();
        foreach (var set in sets)
            set.Register(catalog);
        return catalog;
    }
}
