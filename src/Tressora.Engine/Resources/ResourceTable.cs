namespace Tressora.Engine.Resources;

/// <summary>
/// Assets looked up by path ("DecorLayer/Tool/Tool1/shampoo_1", "Json/ToolConfig"…): pictures, clips, text.
/// Text resources fall back to files under <see cref="TextRoot"/> (the shipped Resources folder).
/// </summary>
public sealed class ResourceTable
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    /// <summary>Folder of shipped text resources; defaults to Resources beside the program.</summary>
    public string TextRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Keeps <paramref name="asset"/> under <paramref name="path"/>, replacing what was there.</summary>
    public void Add(string path, object asset) => _assets[path] = asset;

    /// <summary>The asset kept under <paramref name="path"/> when it is a <typeparamref name="T"/>; else null.</summary>
    public T? Load<T>(string path) where T : class =>
        _assets.TryGetValue(path, out object? asset) ? asset as T : null;

    /// <summary>Whether an asset is kept under <paramref name="path"/>.</summary>
    public bool Contains(string path) => _assets.ContainsKey(path);

    /// <summary>
    /// A shipped text resource by path without extension ("Json/ToolConfig" reads Json/ToolConfig.json or .txt).
    /// Null when there is none. The path may not leave the resource folder.
    /// </summary>
    public string? LoadText(string path)
    {
        if (_assets.TryGetValue(path, out object? asset) && asset is string text) return text;
        string root = Path.GetFullPath(TextRoot);
        foreach (string extension in TextExtensions)
        {
            string full = Path.GetFullPath(Path.Combine(root, path + extension));
            if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return File.ReadAllText(full);
        }
        return null;
    }

    private static readonly string[] TextExtensions = { ".json", ".txt", "" };
}
