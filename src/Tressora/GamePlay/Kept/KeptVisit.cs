using Tressora.GamePlay.Undo;

namespace Tressora.GamePlay.Kept;

/// <summary>A kept visit read back and checked: everything needed to seat her again exactly as she was.</summary>
public sealed class KeptVisit
{
    public required int CustomerId { get; init; }
    public required int Page { get; init; }
    public required int Backdrop { get; init; }
    public required bool PictureStep { get; init; }
    public required int Score { get; init; }
    public required bool[] Used { get; init; }
    public required LookSnapshot Look { get; init; }
    public required Microsoft.Xna.Framework.Vector3 FoamHolder { get; init; }
    public required IReadOnlyList<UndoStep> Steps { get; init; }
    public required int UndoCount { get; init; }
}
