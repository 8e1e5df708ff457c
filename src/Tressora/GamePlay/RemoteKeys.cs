namespace Tressora.GamePlay;

/// <summary>Remote switches read by the visit (names as declared in the remote table).</summary>
public static class RemoteKeys
{
    /// <summary>Integer: 1 selects the wide tray layout (bigger background slide per page).</summary>
    public const string OptionUiSelectItem = "option_ui_select_item";
    /// <summary>Integer: 0 the comb pulls strands through their contacts; non-zero the comb works like the towel.</summary>
    public const string ItemCombVersion = "item_comb_version";
    /// <summary>Integer: 1 limits the comb (second form) to the hair layer first touched.</summary>
    public const string ItemCombHairVersion = "item_comb_hair_version";
    /// <summary>Boolean: play the change effects when an accessory or clothes is chosen.</summary>
    public const string ShowVfxSelectItem = "show_vfx_select_item";
    /// <summary>Boolean: the decoration system (hearts, higher score ceiling) is on.</summary>
    public const string UseDecorSystem = "use_decor_system";
}
