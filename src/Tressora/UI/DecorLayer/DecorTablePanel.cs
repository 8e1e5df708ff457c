/*
 * Feeds the table catalogue to the list building in DecorPanel and refreshes the items when a
 * table change arrives while the panel is enabled.
 */
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.UI.DecorLayer;

/// <summary>The tables of the catalogue; the tick follows <see cref="ChangeDecorTableEvent"/>.</summary>
public sealed class DecorTablePanel : DecorPanel<ChangeDecorTableEvent>
{
    /// <summary>
    /// A null anywhere in the chain yields an empty sequence, so InitItem builds no items rather
    /// than failing in ToList.
    /// </summary>
    protected override IEnumerable<DecorConfigData> Catalogue() =>
        (IEnumerable<DecorConfigData>?)GameManager.instance?.ConfigDataManager?.TableConfigDataManager?.GetDictionary().Values ?? Enumerable.Empty<DecorConfigData>();

    public void ChangeDecorTableHandler(ChangeDecorTableEvent eventData) => RefreshAll();

    protected override void OnChange(ChangeDecorTableEvent eventData) => ChangeDecorTableHandler(eventData);
}
