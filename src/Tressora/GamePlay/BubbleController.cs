using Tressora.Engine.Core;

namespace Tressora.GamePlay;

/// <summary>One foam bubble on the customer.</summary>
public sealed class BubbleController : Component
{
    public void Init(int target) { }
    public void TinyBubble() { }
    public void HideBubble() { }
}
