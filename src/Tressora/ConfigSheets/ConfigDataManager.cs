using Tressora.Engine.Core;
using Tressora.Engine.Resources;

namespace Tressora.ConfigSheets;

/// <summary>
/// The four decoration catalogues for the whole run, loaded in the order background, table, chair, tool as soon as
/// the component is created (so panels and the decoration button can read them from their first frame).
/// </summary>
public sealed class ConfigDataManager : Component
{
    public BackgroundConfigDataManager BackgroundConfigDataManager = null!;
    public TableConfigDataManager TableConfigDataManager = null!;
    public ChairConfigDataManager ChairConfigDataManager = null!;
    public ToolConfigDataManager ToolConfigDataManager = null!;

    /// <summary>The catalogues are loaded.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Creates and loads the four catalogues from <paramref name="resources"/>. Throws when shipped data is broken.</summary>
    public void Init(ResourceTable resources)
    {
        BackgroundConfigDataManager = new BackgroundConfigDataManager(resources);
        BackgroundConfigDataManager.Init();
        TableConfigDataManager = new TableConfigDataManager(resources);
        TableConfigDataManager.Init();
        ChairConfigDataManager = new ChairConfigDataManager(resources);
        ChairConfigDataManager.Init();
        ToolConfigDataManager = new ToolConfigDataManager(resources);
        ToolConfigDataManager.Init();
        IsLoaded = true;
    }

    protected override void OnCreated()
    {
        if (!IsLoaded) Init(Scene.Resources);
    }
}
