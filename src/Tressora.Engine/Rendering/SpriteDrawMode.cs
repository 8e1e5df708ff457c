namespace Tressora.Engine.Rendering;

/// <summary>How a sprite renderer fills its area.</summary>
public enum SpriteDrawMode
{
    /// <summary>The picture at its own size times the object's scale.</summary>
    Simple,

    /// <summary>Nine-slice to <see cref="SpriteRenderer.Size"/>: corners keep their size, edges and middle stretch.</summary>
    Sliced,
}
