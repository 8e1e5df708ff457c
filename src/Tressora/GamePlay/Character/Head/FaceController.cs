using Tressora.Core;
using Tressora.Engine.Core;

namespace Tressora.GamePlay.Character.Head;

/// <summary>The customer's face: resting face with winks, closed eyes, random reactions with voice lines.</summary>
public sealed class FaceController : Component
{
    public ACTION_TYPE actionType = ACTION_TYPE.NULL;

    /// <summary>Foam gate: a bubble may be spawned now.</summary>
    public bool IsActive { get; set; }

    /// <summary>Seconds until the next bubble is allowed.</summary>
    public float TimerBubble { get; set; } = 0.05f;

    public void Init() { }
    public void ChangeFace(FACE_TYPE type, int skinColor, ACTION_TYPE actionType, float second) { }
    public void OffFace(int skinColor) { }
    public void NormalWink(int skinColor) { }
    public void OffSequence() { }
}
