namespace Tressora.GamePlay.Tools;

/// <summary>
/// What one tool does with the finger: the loop it plays while touching, the face on touching and on lifting, the
/// used-item flag it sets when lifted, and its own work on down, on every held frame and on lifting.
/// </summary>
public sealed record ToolRow
{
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
}
