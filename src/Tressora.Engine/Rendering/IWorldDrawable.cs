using Tressora.Engine.Core;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Something other than a sprite renderer that draws in the sorted world stream (particles, trails…).
/// Register it with <see cref="SceneDrawables.Add(IWorldDrawable)"/> while it should draw and remove it when not.
/// It sorts with the sprite renderers by (layer index, order, sequence); take the sequence from
/// <see cref="SceneDrawables.NextSequence"/> once, when first registered.
/// </summary>
public interface IWorldDrawable
{
    /// <summary>The object it belongs to (the camera's culling mask reads its layer).</summary>
    SceneObject Owner { get; }

    /// <summary>The sorting layer's index (lower is drawn first).</summary>
    int SortingLayerIndex { get; }

    /// <summary>The order within the layer (lower is drawn first).</summary>
    int SortingOrder { get; }

    /// <summary>The creation order, for ties (lower is drawn first).</summary>
    long Sequence { get; }

    /// <summary>Emits the drawing in world units through the painter; called once per camera that sees it.</summary>
    void Draw(IWorldPainter painter);
}
