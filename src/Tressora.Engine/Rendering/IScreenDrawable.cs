using Tressora.Engine.UI;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Screen-space drawing on top of the world and the interface canvases (overlays, debug read-outs).
/// Register with <see cref="Core.Scene.AddScreenDrawable"/>. The painter draws sprites, nine-slices, filled
/// pictures, rectangles and text through a local-to-screen matrix, and clips with a scissor rectangle.
/// Interface canvases use the same painter through <see cref="UiSystem.Paint"/>.
/// </summary>
public interface IScreenDrawable
{
    /// <summary>Lower draws first.</summary>
    int ScreenOrder { get; }

    /// <summary>Draws itself with <paramref name="painter"/>, in window pixels.</summary>
    void Draw(IUiPainter painter);
}
