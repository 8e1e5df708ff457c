using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> at its object's transform. Draw order is decided by
/// (sorting layer index, <see cref="SortingOrder"/>, registration sequence); see <see cref="SceneDrawables"/>.
/// A renderer takes part in drawing while it is active and enabled.
/// </summary>
public sealed class SpriteRenderer : Component, IRegisteredDrawable
{
    private string _sortingLayerName = SortingLayers.DefaultName;
    private int _layerIndex;
    private int _layerVersion = -1;
    private Vector2 _size;
    private bool _sizeSet;

    /// <summary>The picture drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint with straight (not premultiplied) alpha; white draws the picture as it is.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Alpha of <see cref="Color"/> as 0..1, for fades.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = new Color(Color.R, Color.G, Color.B, (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255));
    }

    /// <summary>The sorting layer by name; unknown names draw as "Default".</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultName : value; _layerVersion = -1; }
    }

    /// <summary>Order inside the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Mirrors the picture left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Whether the picture is drawn at its size or nine-sliced to the renderer's size.</summary>
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>
    /// Size in world units (before the object's scale) used by <see cref="SpriteDrawMode.Sliced"/>;
    /// until it is set it is the sprite's own world size.
    /// </summary>
    public Vector2 Size
    {
        get => _sizeSet ? _size : Sprite?.WorldSize ?? Vector2.Zero;
        set { _size = value; _sizeSet = true; }
    }

    /// <summary>Whether the sprite shows only inside, or only outside, the masks.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; } = SpriteMaskInteraction.None;

    /// <summary>Registration sequence: the tie-breaker after layer and order (later registered draws on top).</summary>
    public long Sequence { get; internal set; } = -1;

    /// <summary>Index in the scene's drawable list while registered, else −1.</summary>
    internal int RegistryIndex = -1;

    int IRegisteredDrawable.RegistryIndex { get => RegistryIndex; set => RegistryIndex = value; }

    long IRegisteredDrawable.Sequence { get => Sequence; set => Sequence = value; }

    /// <summary>The sorting layer's index for drawing (Default's for unknown names).</summary>
    public int SortingLayerIndex
    {
        get
        {
            SortingLayers layers = Scene.SortingLayers;
            if (_layerVersion != layers.Version)
            {
                _layerIndex = layers.ResolveForDrawing(_sortingLayerName);
                _layerVersion = layers.Version;
            }
            return _layerIndex;
        }
    }

    /// <summary>The drawn area in local units (before the transform), y up, pivot at the origin.</summary>
    public WorldRect LocalRect
    {
        get
        {
            if (Sprite is null) return default;
            Vector2 size = DrawMode == SpriteDrawMode.Sliced ? Size : Sprite.WorldSize;
            Vector2 pivot = Sprite.Pivot;
            float left = -pivot.X * size.X;
            float top = pivot.Y * size.Y;
            return new WorldRect(left, top - size.Y, left + size.X, top);
        }
    }

    /// <summary>The world-space box around the drawn picture.</summary>
    public WorldRect Bounds
    {
        get
        {
            WorldRect r = LocalRect;
            Matrix m = Transform.WorldMatrix;
            return WorldRect.FromPoints(
                Transform2(r.MinX, r.MinY, m), Transform2(r.MaxX, r.MinY, m),
                Transform2(r.MinX, r.MaxY, m), Transform2(r.MaxX, r.MaxY, m));
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => Scene.Drawables.Add(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => Scene.Drawables.Remove(this);

    private static Vector2 Transform2(float x, float y, in Matrix m) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
