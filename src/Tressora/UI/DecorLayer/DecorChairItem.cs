/*
 * Plugs chairs into the flow of the base item, which reaches the chair record, event and names
 * through these overrides.
 */
using Tressora.Art.Props;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.UI.DecorLayer;

/// <summary>A chair of the chair panel.</summary>
public sealed class DecorChairItem : DecorItem
{
    /// <summary>
    /// Looked up anew on each access rather than kept; while any link of the chain is null, the
    /// base item ignores taps.
    /// </summary>
    private static ChairDataManager? Owned => GameManager.instance?.DataManager?.ChairDataManager;

    protected override DecorOwnership? Ownership => Owned;

    protected override void UseInOwnership(int id) => Owned?.Use(id);

    protected override void PublishChange(int id) => GameHub.Instance.Publish(new ChangeDecorChairEvent(id));

    protected override string PreviewName(int id) => PropArtNames.SalonChairPreview(id);

    protected override string KindName => "chair";

    protected override string ChoiceEvent => "ev_choose_decor_chair_";

    protected override string VideoEvent => "ev_ads_decor_chair_";
}
