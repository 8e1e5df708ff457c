namespace Tressora.Engine.Hosting;

/// <summary>The drawing surface's size in pixels, kept up to date by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>Raised after the size changes (window resized, full screen toggled).</summary>
    public event Action? Resized;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
