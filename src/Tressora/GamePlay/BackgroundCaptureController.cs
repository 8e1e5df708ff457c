using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay;

/// <summary>The backdrop behind the customer that slides in for the picture.</summary>
public sealed class BackgroundCaptureController : Component
{
    public void Reset() { }
    public void Init() { }
    public void ShowBackground() { }
    public void ChangeBackgroundSprite(Sprite spr) { }
    public void ChangeBackgroundToCaptureMode() { }
}
