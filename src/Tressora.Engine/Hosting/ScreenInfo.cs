namespace Tressora.Engine.Hosting;

/// <summary>The drawing surface's size in pixels, kept up to date by the host.</summary>
public sealed class ScreenInfo
{
    /// <summary>The window's width in pixels.</summary>
    public int Width { get; private set; } = 540;

    /// <summary>The window's height in pixels.</summary>
    public int Height { get; private set; } = 960;

    /// <summary>Raised after the size changes (window resized, full screen toggled).</summary>
    public event Action? Resized;

    /// <summary>Width over height (1 for an empty window).</summary>
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>Records a new window size in pixels (the host calls it on a resize).</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
