namespace Tressora.Engine.UI.Layout;

/// <summary>Space kept free inside a layout's edges, in interface units.</summary>
public readonly record struct UiPadding(float Left, float Bottom, float Right, float Top)
{
    public static UiPadding All(float value) => new(value, value, value, value);

    public static UiPadding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    public float Horizontal => Left + Right;

    public float Vertical => Bottom + Top;
}
