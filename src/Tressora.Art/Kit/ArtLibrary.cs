using Tressora.Engine.Rendering;

namespace Tressora.Art.Kit;

/// <summary>The rasterised art: atlas pages and a sprite for every picture name.</summary>
public sealed class ArtLibrary
{
    private readonly Dictionary<string, Sprite> _sprites;
    private readonly Dictionary<string, string> _groups;
    private readonly List<string> _names;

    internal ArtLibrary(float scale, IReadOnlyList<TextureAsset> pages, IReadOnlyList<AtlasEntry> entries)
    {
        Scale = scale;
        Pages = pages;
        _sprites = new Dictionary<string, Sprite>(entries.Count, StringComparer.Ordinal);
        _groups = new Dictionary<string, string>(entries.Count, StringComparer.Ordinal);
        _names = new List<string>(entries.Count);
        foreach (var e in entries)
        {
            var sprite = new Sprite(e.Name, pages[e.Page], e.Source, e.ReferenceWidth, e.ReferenceHeight, e.Pivot) { Border = e.Border };
            _sprites.Add(e.Name, sprite);
            _groups.Add(e.Name, e.Group);
            _names.Add(e.Name);
        }
        Entries = entries;
    }

    /// <summary>Texture pixels per reference pixel the pages were rasterised at.</summary>
    public float Scale { get; private set; }

    public IReadOnlyList<TextureAsset> Pages { get; private set; }

    /// <summary>Every sprite name, in catalogue order.</summary>
    public IReadOnlyCollection<string> Names => _names;

    internal IReadOnlyList<AtlasEntry> Entries { get; private set; }

    /// <summary>Bytes of all pages.</summary>
    public long PageBytes => Pages.Sum(p => p.ByteCount);

    /// <summary>Bytes of the pages still held in main memory (those not yet on the GPU, or every page in the headless host).</summary>
    public long PageBytesInMemory => Pages.Where(p => p.HasPixels).Sum(p => p.ByteCount);

    /// <summary>
    /// Takes over the pictures of <paramref name="rasterised"/> (the same catalogue at another scale): every sprite
    /// handed out before keeps working and now draws from the new pages. The old pages are retired: no sprite draws
    /// from them any more, so their pixels and GPU copies are freed.
    /// </summary>
    public void AdoptPagesOf(ArtLibrary rasterised)
    {
        foreach (var (name, sprite) in _sprites)
            if (rasterised._sprites.TryGetValue(name, out var fresh)) sprite.Rebind(fresh.Texture, fresh.SourceRect);
        foreach (var old in Pages)
            if (!rasterised.Pages.Contains(old)) old.Retire();
        Scale = rasterised.Scale;
        Pages = rasterised.Pages;
        Entries = rasterised.Entries;
    }

    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        throw new KeyNotFoundException($"No art picture named '{name}'.");
    }

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    public bool Contains(string name) => _sprites.ContainsKey(name);

    /// <summary>The contact-sheet group of a picture.</summary>
    public string GroupOf(string name) =>
        _groups.TryGetValue(name, out var group) ? group : throw new KeyNotFoundException($"No art picture named '{name}'.");
}
