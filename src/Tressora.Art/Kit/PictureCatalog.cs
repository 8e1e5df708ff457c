/*
 * Holds recipes in a list, which gives the order, and in a dictionary, which gives lookup by name.
 * Add validates a recipe and writes it to both, and From fills a new catalogue by letting each set
 * register itself.
 */
namespace Tressora.Art.Kit;

/// <summary>All picture recipes of a build, in registration order. Names are unique.</summary>
public sealed class PictureCatalog
{
    private readonly List<PictureRecipe> _specs = new();
    /// <summary>
    /// Ordinal comparison makes names case-sensitive.
    /// </summary>
    private readonly Dictionary<string, PictureRecipe> _byName = new(StringComparer.Ordinal);

    public IReadOnlyList<PictureRecipe> All => _specs;

    public void Add(PictureRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (string.IsNullOrWhiteSpace(recipe.Name))
            throw new ArgumentException("A picture needs a name.", nameof(recipe));
        // Written as a negated test so that NaN is rejected too; the drawing code divides by these
        // sizes.
        if (!(recipe.WidthPx > 0) || !(recipe.HeightPx > 0) || float.IsInfinity(recipe.WidthPx) || float.IsInfinity(recipe.HeightPx))
            throw new ArgumentException($"Picture '{recipe.Name}' has an invalid size {recipe.WidthPx}x{recipe.HeightPx}.", nameof(recipe));
        // Runs before the list is touched, so a duplicate name leaves both collections unchanged.
        if (!_byName.TryAdd(recipe.Name, recipe))
            throw new InvalidOperationException($"Picture '{recipe.Name}' is registered twice.");
        _specs.Add(recipe);
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public bool TryGet(string name, out PictureRecipe recipe) => _byName.TryGetValue(name, out recipe!);

    /// <summary>A catalogue filled by every given set, in order.</summary>
    public static PictureCatalog From(IEnumerable<IPictureSet> sets)
    {
        var catalog = new PictureCatalog();
        foreach (var set in sets)
            set.Register(catalog);
        return catalog;
    }
}
