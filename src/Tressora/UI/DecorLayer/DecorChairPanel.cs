/*
 * Hands the chair entries of the catalogue to the base panel and answers each chair change with a
 * refresh.
 */
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.UI.DecorLayer;

/// <summary>The chairs of the catalogue; the tick follows <see cref="ChangeDecorChairEvent"/>.</summary>
public sealed class DecorChairPanel : DecorPanel<ChangeDecorChairEvent>
{
    protected override IEnumerable<DecorConfigData> Catalogue() =>
        (IEnumerable<DecorConfigData>?)GameManager.instance?.ConfigDataManager?.ChairConfigDataManager?.GetDictionary().Values ?? Enumerable.Empty<DecorConfigData>();

    /// <summary>
    /// The event's id is not read: the former chair must lose its tick as the new one gains it.
    /// </summary>
    public void ChangeDecorChairHandler(ChangeDecorChairEvent eventData) => RefreshAll();

    protected override void OnChange(ChangeDecorChairEvent eventData) => ChangeDecorChairHandler(eventData);
}
