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
        foreach (DecorKind kind in DecorKinds.All)
        {
            DecorOwnership ownership = data.Ownership(kind);
            int id = ownership.CurrentUseId;
            if (Problem(ownership, catalogues.Catalogue(kind), id) is not { } problem) continue;
            log.Info($"decor: the stored {kind.Name} {id} {problem}; the salon shows the default {kind.Name}");
            ownership.PutInUse(DefaultId);
        }
    }

    /// <summary>Why <paramref name="id"/> cannot be in use, or null when it can.</summary>
    public static string? Problem(DecorOwnership ownership, DecorCatalogue catalogue, int id)
    {
        if (catalogue.FindItem(id) is not { } item) return "is not in the catalogue";
        if (item.Status != ItemStatus.Unlock && !ownership.IsUnlocked(id)) return "is not owned";
        return null;
    }
}
