using Tressora.Data;
using Tressora.Engine.Storage;

namespace Tressora.Tests.Tutorial;

/// <summary>
/// Settings for games under test that are not about the first-run tutorial: both tutorials already done, so a
/// visit opens with every button and the tray turns pages. Tutorial tests delete the two keys again.
/// </summary>
public static class FinishedTutorials
{
    public static void Apply(SettingsStore store)
    {
        store.SetInt(PrefKeys.IsDoneItemTut, 1);
        store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
    }

    /// <summary>A new player's store: neither key there at all.</summary>
    public static void Forget(SettingsStore store)
    {
        store.DeleteKey(PrefKeys.IsDoneItemTut);
        store.DeleteKey(PrefKeys.IsDoneAccessoryTut);
    }
}
