/*
 * Feeds the tool set catalogue to the list building in DecorPanel and refreshes the items when a
 * tool change arrives while the panel is enabled.
 */
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.UI.DecorLayer;

/// <summary>The tool sets of the catalogue; the tick follows <see cref="ChangeDecorToolEvent"/>.</summary>
public sealed class DecorToolPanel : DecorPanel<ChangeDecorToolEvent>
{
    protected override IEnumerable<DecorConfigData> Catalogue() =>
        (IEnumerable<DecorConfigData>?)GameManager.instance?.ConfigDataManager?.ToolConfigDataManager?.GetDictionary().Values ?? Enumerable.Empty<DecorConfigData>();

    /// <summary>
    /// The event's content is not read: all listed items refresh, whichever id changed.
    /// </summary>
    public void ChangeDecorToolHandler(ChangeDecorToolEvent eventData) => RefreshAll();

    protected override void OnChange(ChangeDecorToolEvent eventData) => ChangeDecorToolHandler(eventData);
}
