using Tressora.Engine.Core;

namespace Tressora.Engine.Rendering;

/// <summary>
/// The scene's named sorting layers, back to front: a layer added later draws on top of the ones before it.
/// "Default" is always layer 0. A renderer naming a layer that was never added draws as "Default"; the first
/// time a name is missed it is written to the scene log.
/// </summary>
public sealed class SortingLayers
{
    /// <summary>The name of the layer every drawable starts on (index 0).</summary>
    public const string DefaultName = "Default";

    private readonly List<string> _names = new() { DefaultName };
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly GameLog _log;

    internal SortingLayers(GameLog log) => _log = log;

    /// <summary>Layer names in drawing order (index 0 is drawn first, at the back).</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>How many layers there are.</summary>
    public int Count => _names.Count;

    /// <summary>Bumped whenever a layer is added, so renderers know to look their index up again.</summary>
    public int Version { get; private set; }

    /// <summary>Adds a layer in front of every existing one (idempotent) and returns its index.</summary>
    public int Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = _names.IndexOf(name);
        if (existing >= 0) return existing;
        _names.Add(name);
        Version++;
        return _names.Count - 1;
    }

    /// <summary>Adds several layers in order, back to front.</summary>
    public void AddRange(params string[] names)
    {
        foreach (string name in names) Add(name);
    }

    /// <summary>The index of a layer, or −1 when it was never added.</summary>
    public int IndexOf(string name) => _names.IndexOf(name);

    /// <summary>The index a renderer draws at: the layer's own, or Default's (0) for unknown names, logged once per name.</summary>
    public int ResolveForDrawing(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        int index = _names.IndexOf(name);
        if (index >= 0) return index;
        if (_reportedMissing.Add(name))
            _log.Warning($"sorting layer '{name}' is not defined; drawing it as '{DefaultName}'");
        return 0;
    }
}
