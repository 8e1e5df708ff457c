using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Resources;

namespace Tressora.ConfigSheets;

/// <summary>
/// The decoration catalogues for the whole run, one per kind (<see cref="DecorKinds"/>), loaded in the order
/// background, table, chair, tool as soon as the component is created (so panels and the decoration button can read
/// them from their first frame).
/// </summary>
public sealed class ConfigDataManager : Component
{
    private readonly DecorCatalogue?[] _catalogues = new DecorCatalogue?[DecorKinds.All.Count];

    // Each kind's catalogue by its own name (null until loaded).
    public BackgroundConfigDataManager BackgroundConfigDataManager => (BackgroundConfigDataManager)_catalogues[(int)DecorIndex.BG]!;
    public TableConfigDataManager TableConfigDataManager => (TableConfigDataManager)_catalogues[(int)DecorIndex.TABLE]!;
    public ChairConfigDataManager ChairConfigDataManager => (ChairConfigDataManager)_catalogues[(int)DecorIndex.CHAIR]!;
    public ToolConfigDataManager ToolConfigDataManager => (ToolConfigDataManager)_catalogues[(int)DecorIndex.TOOL]!;

    /// <summary>The catalogues are loaded.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The catalogue of <paramref name="kind"/>; the catalogues must be loaded.</summary>
    public DecorCatalogue Catalogue(DecorKind kind) =>
        _catalogues[(int)kind.Index] ?? throw new InvalidOperationException($"the {kind} catalogue is not loaded");

    /// <summary>Creates and loads every kind's catalogue from <paramref name="resources"/>. Throws when shipped data is broken.</summary>
    public void Init(ResourceTable resources)
    {
        foreach (DecorKind kind in DecorKinds.All)
        {
            DecorCatalogue catalogue = kind.NewCatalogue(resources);
            catalogue.Init();
            _catalogues[(int)kind.Index] = catalogue;
        }
        IsLoaded = true;
    }

    protected override void OnCreated()
    {
        if (!IsLoaded) Init(Scene.Resources);
    }
}
