namespace Tressora.Engine.UI.Styles;

/// <summary>
/// A named set of style records: a screen asks for a look by name (<c>skin.Get&lt;UiButtonStyle&gt;("pill.pink")</c>)
/// and the skin decides what it is. A second look of the whole interface (a festive one) is a second skin holding
/// the same names; <see cref="UiSystem.UseSkin"/> makes one the scene's skin. Records are immutable, so a skin can be
/// shared by every widget. Names are case-sensitive; one name may hold one record of each style type.
/// </summary>
public sealed class UiSkin
{
    private readonly Dictionary<(Type Type, string Name), object> _styles = new();
    private readonly List<(Type Type, string Name)> _entries = new();

    /// <summary>Makes an empty skin called <paramref name="name"/> (for logs and messages).</summary>
    public UiSkin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The skin's own name ("default", "christmas").</summary>
    public string Name { get; }

    /// <summary>Every record's type and name, in the order they were added.</summary>
    public IReadOnlyList<(Type Type, string Name)> Entries => _entries;

    /// <summary>Adds <paramref name="style"/> under <paramref name="name"/>; a name already holding a record of this type is an error.</summary>
    /// <returns>This skin, so records can be added in a chain.</returns>
    public UiSkin Add<T>(string name, T style) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(style);
        if (!_styles.TryAdd((typeof(T), name), style))
            throw new ArgumentException($"skin '{Name}' already has a {typeof(T).Name} named '{name}'", nameof(name));
        _entries.Add((typeof(T), name));
        return this;
    }

    /// <summary>The record of type <typeparamref name="T"/> named <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">The skin has no such record (a screen asking for a look nobody made).</exception>
    public T Get<T>(string name) where T : class =>
        TryGet(name, out T? style) ? style : throw new KeyNotFoundException($"skin '{Name}' has no {typeof(T).Name} named '{name}'");

    /// <summary>The record of type <typeparamref name="T"/> named <paramref name="name"/>, when the skin has one.</summary>
    public bool TryGet<T>(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? style) where T : class
    {
        if (name is not null && _styles.TryGetValue((typeof(T), name), out object? found))
        {
            style = (T)found;
            return true;
        }
        style = null;
        return false;
    }

    /// <summary>Whether a record of type <typeparamref name="T"/> is named <paramref name="name"/>.</summary>
    public bool Has<T>(string name) where T : class => TryGet<T>(name, out _);
}
