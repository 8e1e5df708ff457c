namespace Tressora.Engine.UI.Layout;

/// <summary>Space kept free inside a layout's edges, in interface units.</summary>
public readonly record struct UiPadding(float Left, float Bottom, float Right, float Top)
{
    /// <summary><paramref name="value"/> on every side.</summary>
    public static UiPadding All(float value) => new(value, value, value, value);

    /// <summary><paramref name="horizontal"/> left and right, <paramref name="vertical"/> top and bottom.</summary>
    public static UiPadding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    /// <summary>Left and right together.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top and bottom together.</summary>
    public float Vertical => Bottom + Top;
}
