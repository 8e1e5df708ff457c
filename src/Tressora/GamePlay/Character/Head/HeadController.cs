using Tressora.Engine.Core;

namespace Tressora.GamePlay.Character.Head;

/// <summary>Tilts the head a few degrees toward the finger.</summary>
public sealed class HeadController : Component
{
    public FaceController face = null!;

    public void ResetHead() { }
}
