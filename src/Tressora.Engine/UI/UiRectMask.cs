using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>Clips the drawing and the touches of its children to its rectangle (scroll view viewports).</summary>
public sealed class UiRectMask : Component
{
}
