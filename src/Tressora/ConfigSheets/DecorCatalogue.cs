using System.Text.Json;
using Tressora.Core;
using Tressora.Engine.Resources;

namespace Tressora.ConfigSheets;

/// <summary>
/// A decoration catalogue loaded from a JSON text resource: an array of objects with "Id" (integer), "Status"
/// (the <see cref="ItemStatus"/> number), "Cost" (integer) and "IsNew" (boolean), kept in file order by id.
/// A missing, malformed or duplicate-id catalogue is shipped data gone wrong: loading throws an
/// <see cref="InvalidDataException"/> naming the resource, at start-up, rather than running with a broken shop.
/// </summary>
public abstract class DecorCatalogue<T> : DecorCatalogue where T : DecorConfigData, new()
{
    protected readonly string _jsonPath;
    protected readonly Dictionary<int, T> _dic = new();
    private readonly ResourceTable _resources;

    protected DecorCatalogue(string jsonPath, ResourceTable resources)
    {
        _jsonPath = jsonPath;
        _resources = resources ?? throw new ArgumentNullException(nameof(resources));
    }

    public override string JsonResourcePath => _jsonPath;

    public override IEnumerable<DecorConfigData> Items => _dic.Values;

    public override DecorConfigData? FindItem(int id) => FindConfigDataById(id);

    /// <summary>Loads the catalogue (again). Throws <see cref="InvalidDataException"/> naming the resource when it is unusable.</summary>
    public override void Init()
    {
        string text = _resources.LoadText(_jsonPath) ?? throw Fault("the resource is missing");
        List<T> items = Parse(text);
        _dic.Clear();
        foreach (T item in items) _dic.Add(item.Id, item);
    }

    /// <summary>The item <paramref name="id"/>; it must be in the catalogue.</summary>
    public T GetConfigDataById(int id) =>
        _dic.TryGetValue(id, out T? item) ? item : throw new KeyNotFoundException($"{_jsonPath} has no item {id}");

    /// <summary>The item <paramref name="id"/>, or null when the catalogue has none.</summary>
    public T? FindConfigDataById(int id) => _dic.GetValueOrDefault(id);

    /// <summary>The whole catalogue, in file order.</summary>
    public IReadOnlyDictionary<int, T> GetDictionary() => _dic;

    private List<T> Parse(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw Fault("it is not valid JSON: " + e.Message);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw Fault("it is not a JSON array");
            var items = new List<T>();
            var seen = new HashSet<int>();
            int index = 0;
            foreach (JsonElement element in document.RootElement.EnumerateArray())
            {
                T item = ReadItem(element, index);
                if (!seen.Add(item.Id)) throw Fault($"element {index} repeats Id {item.Id}");
                items.Add(item);
                index++;
            }
            return items;
        }
    }

    private T ReadItem(JsonElement element, int index)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Fault($"element {index} is not an object");
        int id = RequiredInt(element, "Id", index);
        int status = RequiredInt(element, "Status", index);
        int cost = RequiredInt(element, "Cost", index);
        if (!element.TryGetProperty("IsNew", out JsonElement isNew) || isNew.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            throw Fault($"element {index} needs a boolean \"IsNew\"");

        if (id < 0) throw Fault($"element {index} has a negative Id");
        if (!Enum.IsDefined((ItemStatus)status)) throw Fault($"element {index} has unknown Status {status}");
        if (cost < 0) throw Fault($"element {index} has a negative Cost");
        if ((ItemStatus)status == ItemStatus.Coin && cost == 0) throw Fault($"element {index} is sold for hearts but has no Cost");
        return new T { Id = id, Status = (ItemStatus)status, Cost = cost, IsNew = isNew.GetBoolean() };
    }

    private int RequiredInt(JsonElement element, string name, int index)
    {
        if (element.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
            return number;
        throw Fault($"element {index} needs an integer \"{name}\"");
    }

    private InvalidDataException Fault(string problem) => new($"Decoration catalogue \"{_jsonPath}\": {problem}.");
}

/// <summary>A decoration catalogue of any kind, as the code that walks every kind reads it.</summary>
public abstract class DecorCatalogue
{
    /// <summary>The text resource the catalogue is read from ("Json/ChairConfig").</summary>
    public abstract string JsonResourcePath { get; }

    /// <summary>The items in file order.</summary>
    public abstract IEnumerable<DecorConfigData> Items { get; }

    /// <summary>Loads the catalogue (again); throws <see cref="InvalidDataException"/> when it is unusable.</summary>
    public abstract void Init();

    /// <summary>The item <paramref name="id"/>, or null when the catalogue has none.</summary>
    public abstract DecorConfigData? FindItem(int id);
}
