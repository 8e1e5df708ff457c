using Tressora.Core;
using Tressora.Engine.Messaging;
using Tressora.Engine.Storage;
using Tressora.Tests.Data;

namespace Tressora.Tests.DataManager;

/// <summary>A fresh settings store in a temporary folder and a fresh game hub, put in place for one test.</summary>
public sealed class PrefsFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public PrefsFixture()
    {
        global::KorvaneSDK.CloudServicesManager.ResetForTests(); // remote values from the shipped table
        Relaunch();
        GameHub.Use(Hub);
    }

    public string Folder => _folder.Path;

    public SettingsStore Store { get; private set; } = null!;

    public MessageHub Hub { get; } = new();

    /// <summary>Opens the store again from its file, as the next launch would.</summary>
    public void Relaunch()
    {
        Store = new SettingsStore(_folder.File("settings.json"));
        GamePrefs.Use(Store);
    }

    public Tressora.Data.DataManager NewDataManager()
    {
        var manager = new Tressora.Data.DataManager();
        manager.LoadDecorData();
        return manager;
    }

    public void Dispose()
    {
        GameHub.Use(new MessageHub());
        _folder.Dispose();
    }
}
