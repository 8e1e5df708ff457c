using Microsoft.Xna.Framework;

namespace Tressora.Engine.Rendering;

/// <summary>One draw call written down by the <see cref="RecordingRenderer"/>.</summary>
/// <param name="Kind">What was drawn (a sprite, a picture on screen, text).</param>
/// <param name="Name">The sprite's name (or the text, for text).</param>
/// <param name="Rect">World rectangle for world drawing, screen pixels for screen drawing.</param>
/// <param name="Color">Premultiplied colour.</param>
/// <param name="SortingLayerIndex">−1 for screen drawing.</param>
/// <param name="SortingOrder">Order within the sorting layer (higher is on top).</param>
/// <param name="MaskInteraction">Whether it showed only inside or outside the masks.</param>
/// <param name="CameraName">Name of the object of the camera that drew it; empty for screen drawing.</param>
public readonly record struct DrawRecord(
    DrawRecordKind Kind,
    string Name,
    WorldRect Rect,
    Color Color,
    int SortingLayerIndex,
    int SortingOrder,
    SpriteMaskInteraction MaskInteraction,
    string CameraName);
