/*
 * Adapts the shared DecorItem behaviour to tables by supplying the table ownership data, change
 * event, preview art name and tracking names.
 */
using Tressora.Art.Props;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.UI.DecorLayer;

/// <summary>A table of the table panel.</summary>
public sealed class DecorTableItem : DecorItem
{
    /// <summary>
    /// Looked up on each access and null while any link of the chain is missing, in which case
    /// UseInOwnership does nothing.
    /// </summary>
    private static TableDataManager? Owned => GameManager.instance?.DataManager?.TableDataManager;

    protected override DecorOwnership? Ownership => Owned;

    protected override void UseInOwnership(int id) => Owned?.Use(id);

    /// <summary>
    /// DecorTablePanel hears this only while enabled, and answers by refreshing its whole list.
    /// </summary>
    protected override void PublishChange(int id) => GameHub.Instance.Publish(new ChangeDecorTableEvent(id));

    protected override string PreviewName(int id) => PropArtNames.SalonTablePreview(id);

    protected override string KindName => "table";

    protected override string ChoiceEvent => "ev_choose_decor_table_";

    protected override string VideoEvent => "ev_ads_decor_table_";
}
