namespace Tressora.Engine.Rendering;

/// <summary>
/// A picture in main memory: RGBA8 pixels, premultiplied alpha, rows top to bottom.
/// Game code never sees the GPU; the window renderer uploads <see cref="Pixels"/> on first draw
/// and keeps its texture in <see cref="GpuTexture"/>. The headless host never uploads anything.
/// </summary>
public sealed class TextureAsset
{
    public TextureAsset(string name, int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA8 premultiplied, row-major, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Renderer-owned GPU copy (a MonoGame Texture2D in the window host); null until drawn.</summary>
    public object? GpuTexture { get; set; }

    /// <summary>Bumped by <see cref="MarkPixelsChanged"/>; the renderer uploads again when it moves on.</summary>
    public int Revision { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/> in place so the GPU copy is refreshed on the next draw.</summary>
    public void MarkPixelsChanged() => Revision++;
}
