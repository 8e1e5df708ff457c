using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>
/// Checks the stored decorations in use against the catalogues before the salon is dressed: an id the catalogue
/// does not have, or a bought item that is not owned, is replaced by the default item (id 0) with one log line and
/// the repaired choice is saved. What the player owns is kept as it is.
/// </summary>
public static class DecorChoiceCheck
{
    public const int DefaultId = 0;

    public static void Repair(DataManager data, ConfigDataManager catalogues, GameLog log)
    {
        Check("background", data.BackgroundDataManager, catalogues.BackgroundConfigDataManager, data.BackgroundDataManager.UseBackground, log);
        Check("table", data.TableDataManager, catalogues.TableConfigDataManager, data.TableDataManager.Use, log);
        Check("chair", data.ChairDataManager, catalogues.ChairConfigDataManager, data.ChairDataManager.Use, log);
        Check("tool set", data.ToolDataManager, catalogues.ToolConfigDataManager, data.ToolDataManager.Use, log);
    }

    /// <summary>Why <paramref name="id"/> cannot be in use, or null when it can.</summary>
    public static string? Problem<T>(DecorOwnership ownership, DecorCatalogue<T> catalogue, int id) where T : DecorConfigData, new()
    {
        if (catalogue.FindConfigDataById(id) is not { } item) return "is not in the catalogue";
        if (item.Status != ItemStatus.Unlock && !ownership.IsUnlocked(id)) return "is not owned";
        return null;
    }

    private static void Check<T>(string kind, DecorOwnership ownership, DecorCatalogue<T> catalogue, Action<int> use, GameLog log)
        where T : DecorConfigData, new()
    {
        int id = ownership.CurrentUseId;
        if (Problem(ownership, catalogue, id) is not { } problem) return;
        log.Info($"decor: the stored {kind} {id} {problem}; the salon shows the default {kind}");
        use(DefaultId);
    }
}
