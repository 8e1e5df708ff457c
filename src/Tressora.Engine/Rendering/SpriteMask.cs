using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.Rendering;

/// <summary>
/// A picture whose shape (pixels with alpha above <see cref="AlphaCutoff"/>) limits where masked renderers show.
/// The mask itself is never drawn in colour.
/// <para>Scope: a mask acts on every renderer with a <see cref="SpriteRenderer.MaskInteraction"/> that sits under the
/// mask's parent object (its siblings and everything below them; a mask on a root object covers its own branch).
/// A masked renderer uses the nearest mask in scope — the one whose parent is its closest ancestor — and
/// masks do not combine.</para>
/// </summary>
public sealed class SpriteMask : Component, IRegisteredDrawable
{
    /// <summary>The picture whose opaque part shows what the mask lets through.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Alpha (0..1) above which a mask pixel counts as inside.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    /// <summary>Registration sequence, for a fixed choice between two masks with the same scope.</summary>
    public long Sequence { get; internal set; } = -1;

    internal int RegistryIndex = -1;

    int IRegisteredDrawable.RegistryIndex { get => RegistryIndex; set => RegistryIndex = value; }

    long IRegisteredDrawable.Sequence { get => Sequence; set => Sequence = value; }

    /// <summary>The branch this mask acts on: its parent's, or its own when it is a root object.</summary>
    public Transform Scope => Transform.Parent ?? Transform;

    /// <summary>The mask's area in local units, y up, pivot at the origin.</summary>
    public WorldRect LocalRect
    {
        get
        {
            if (Sprite is null) return default;
            Vector2 size = Sprite.WorldSize;
            float left = -Sprite.Pivot.X * size.X;
            float top = Sprite.Pivot.Y * size.Y;
            return new WorldRect(left, top - size.Y, left + size.X, top);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => Scene.Drawables.Add(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => Scene.Drawables.Remove(this);
}
