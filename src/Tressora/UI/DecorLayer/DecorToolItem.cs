/*
 * Adapts the shared DecorItem behaviour to tool sets by supplying the tool ownership data, change
 * event, preview art name and tracking names.
 */
using Tressora.Art.Props;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.UI.DecorLayer;

/// <summary>A tool set of the tool set panel.</summary>
public sealed class DecorToolItem : DecorItem
{
    /// <summary>
    /// Read afresh at each use; with no game manager or data manager it is null, and UseInOwnership
    /// then skips the call.
    /// </summary>
    private static ToolDataManager? Owned => GameManager.instance?.DataManager?.ToolDataManager;

    protected override DecorOwnership? Ownership => Owned;

    protected override void UseInOwnership(int id) => Owned?.Use(id);

    /// <summary>
    /// Reaches DecorToolPanel through the hub, so the item needs no reference to its panel.
    /// </summary>
    protected override void PublishChange(int id) => GameHub.Instance.Publish(new ChangeDecorToolEvent(id));

    protected override string PreviewName(int id) => PropArtNames.ToolPreview(id);

    protected override string KindName => "tool set";

    protected override string ChoiceEvent => "ev_choose_decor_tool_";

    protected override string VideoEvent => "ev_ads_decor_tool_";
}
