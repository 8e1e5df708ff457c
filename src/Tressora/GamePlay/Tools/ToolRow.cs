using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;

namespace Tressora.GamePlay.Tools;

/// <summary>
/// Everything about one tool: which it is, its picture in every tool set, where it sits on the tray, what it does to
/// a strand and to the foam, the loop it plays while touching, the faces on touching and lifting, the used-item flag
/// it sets when lifted, its tap's sound and analytics event, its "new" mark, and its own work on down, on every held
/// frame and on lifting. A tool without a picture is not on the tray (no tool, a dragged accessory).
/// </summary>
public sealed record ToolRow
{
    public ITEM_TYPE Type { get; init; }

    /// <summary>The tool's picture and shadow in every tool set; null for a tool that has no button.</summary>
    public ToolPicture? Picture { get; init; }

    /// <summary>Tray page of the tool's button (1 is the first); 0 when it has none.</summary>
    public int Page { get; init; }

    /// <summary>Place of the button on its page, counted from the left.</summary>
    public int Slot { get; init; }

    /// <summary>Analytics event of a tap on the button; null for none.</summary>
    public string? EventName { get; init; }

    /// <summary>Sound of a tap on the button.</summary>
    public string ClickSound { get; init; } = "ToolClick";

    /// <summary>Dye colour (0 to 11) of a colour spray; −1 for the other tools.</summary>
    public int Colour { get; init; } = -1;

    /// <summary>
    /// The button's "new" mark, until the tool is first chosen: its place in the tray's marks and the profile's flag
    /// (entry 0 set while the mark shows). Null for a tool without one.
    /// </summary>
    public ToolNewMark? NewMark { get; init; }

    /// <summary>The tool picture takes touches (the shower head's never does, so taps around it go to its button).</summary>
    public bool PictureTakesTouches { get; init; } = true;

    /// <summary>A burst played at the button, through the visit's effect players, when the salon's tool set changes.</summary>
    public Action<GameController, Vector3>? ToolSetEffect { get; init; }

    /// <summary>Work on a strand the touch marker starts touching.</summary>
    public Action<HairController, GameController>? StrandTouch { get; init; }

    /// <summary>Work on a strand on every contact frame of the touch marker.</summary>
    public Action<HairController, GameController>? StrandRub { get; init; }

    /// <summary>Work on a strand the touch marker stops touching.</summary>
    public Action<HairController, GameController>? StrandLeave { get; init; }

    /// <summary>The tool raises foam where it rubs (on the strands and on the face).</summary>
    public bool Lathers { get; init; }

    /// <summary>What the held tool does to the foam bubbles.</summary>
    public ToolFoam Foam { get; init; }

    /// <summary>Loop played while the tool touches the customer; null for none.</summary>
    public string? Sound { get; init; }

    /// <summary>What a stroke of this tool is called in the undo history's log.</summary>
    public string StepName { get; init; } = "touch";

    public ToolFace DownFace { get; init; } = ToolFace.RandomHold;

    public ToolFace UpFace { get; init; } = ToolFace.None;

    /// <summary>Position in the used-item flags set when the tool is lifted (<see cref="UsedItem"/>).</summary>
    public int UsedFlag { get; init; } = UsedItem.None;

    /// <summary>The finger's sparkles follow the touch (the dryer shows its air stream instead).</summary>
    public bool TouchParticles { get; init; } = true;

    /// <summary>The scissors' falling hair keeps falling when this tool touches; every other tool stops it.</summary>
    public bool KeepsCutParticles { get; init; }

    /// <summary>
    /// The finger carries a dragged accessory: the touch is accepted anywhere, the tray and the interface included,
    /// and it does not show the replay buttons.
    /// </summary>
    public bool DragsAccessory { get; init; }

    /// <summary>Extra work when the touch is accepted (after the sound and the face).</summary>
    public Action<GameController>? Down { get; init; }

    /// <summary>Work on every held frame of an accepted touch.</summary>
    public Action<GameController>? Hold { get; init; }

    /// <summary>Work when an accepted touch is lifted (after the sound stops, before the face and the flag).</summary>
    public Action<GameController>? Up { get; init; }

    /// <summary>The tool has a button on the tray.</summary>
    public bool IsOnTray => Picture is not null && Page > 0;
}
