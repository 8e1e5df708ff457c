/*
 * Feeds the base panel the background entries of the catalogue and calls for a full refresh when a
 * background change is announced.
 */
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.UI.DecorLayer;

/// <summary>The backgrounds of the catalogue; the tick follows <see cref="ChangeDecorBackgroundEvent"/>.</summary>
public sealed class DecorBackgroundPanel : DecorPanel<ChangeDecorBackgroundEvent>
{
    /// <summary>
    /// A missing game root, manager or catalogue yields an empty sequence, so the caller never gets
    /// null.
    /// </summary>
    protected override IEnumerable<DecorConfigData> Catalogue() =>
        (IEnumerable<DecorConfigData>?)GameManager.instance?.ConfigDataManager?.BackgroundConfigDataManager?.GetDictionary().Values ?? Enumerable.Empty<DecorConfigData>();

    public void ChangeDecorBackgroundHandler(ChangeDecorBackgroundEvent eventData) => RefreshAll();

    protected override void OnChange(ChangeDecorBackgroundEvent eventData) => ChangeDecorBackgroundHandler(eventData);
}
