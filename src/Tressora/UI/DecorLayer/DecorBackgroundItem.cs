/*
 * Supplies the base item's tap, purchase and video flow with what is particular to backgrounds:
 * the ownership record, the stored choice, the change event, the preview picture and the log and
 * analytics names.
 */
using Tressora.Art.Props;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.UI.DecorLayer;

/// <summary>A background of the background panel.</summary>
public sealed class DecorBackgroundItem : DecorItem
{
    private static BackgroundDataManager? Owned => GameManager.instance?.DataManager?.BackgroundDataManager;

    protected override DecorOwnership? Ownership => Owned;

    protected override void UseInOwnership(int id) => Owned?.UseBackground(id);

    protected override void PublishChange(int id) => GameHub.Instance.Publish(new ChangeDecorBackgroundEvent(id));

    protected override string PreviewName(int id) => PropArtNames.SalonBackgroundPreview(id);

    protected override string KindName => "background";

    /// <summary>
    /// The base item appends the id, so putting background 3 in use sends
    /// "ev_choose_decor_theme_3".
    /// </summary>
    protected override string ChoiceEvent => "ev_choose_decor_theme_";

    protected override string VideoEvent => "ev_ads_decor_theme_";
}
