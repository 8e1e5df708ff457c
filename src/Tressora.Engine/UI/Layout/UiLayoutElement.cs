using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Layout;

/// <summary>How a child wants to be sized by the layout that holds it; a child without one keeps its own size.</summary>
public sealed class UiLayoutElement : Component
{
    /// <summary>Share of the free space along the layout's axis this child takes (0 keeps its own size).</summary>
    public float FlexibleWeight { get; set; }

    /// <summary>Smallest size along the layout's axis when the child is flexible.</summary>
    public float MinSize { get; set; }

    /// <summary>Left out of the layout entirely (placed by hand, like a badge over a card).</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The child's size when it is not stretched (its rectangle's fixed size).</summary>
    internal static Vector2 OwnSize(RectTransform child) => child.SizeDelta;
}
