namespace Tressora.Engine.Rendering;

/// <summary>
/// A picture in main memory: RGBA8 pixels, premultiplied alpha, rows top to bottom.
/// Game code never sees the GPU; the window renderer uploads <see cref="Pixels"/> on first draw
/// and keeps its texture in <see cref="GpuTexture"/>. The headless host never uploads anything.
/// </summary>
public sealed class TextureAsset
{
    private byte[]? _pixels;
    private Func<byte[]>? _reload;

    /// <summary>A picture named <paramref name="name"/>, <paramref name="width"/> × <paramref name="height"/> pixels of RGBA bytes (<paramref name="pixels"/>, row by row from the top).</summary>
    public TextureAsset(string name, int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>A picture whose pixels are not in memory yet: <paramref name="load"/> brings them when first needed.</summary>
    public TextureAsset(string name, int width, int height, Func<byte[]> load)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        _reload = load;
    }

    /// <summary>The picture's name.</summary>
    public string Name { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Size of the pixels, in memory or on the GPU.</summary>
    public long ByteCount => (long)Width * Height * 4;

    /// <summary>
    /// RGBA8 premultiplied, row-major, top row first. Read back through the reload function after <see cref="Offload"/>;
    /// gone for good once the GPU took them (<see cref="ReleasePixelsOnUpload"/>) with nothing to reload them from.
    /// </summary>
    public byte[] Pixels => _pixels ??= Reload();

    /// <summary>Whether the pixels are held in main memory now.</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>Whether <see cref="Pixels"/> can be had, from memory or by reloading.</summary>
    public bool PixelsAvailable => _pixels is not null || _reload is not null;

    /// <summary>
    /// Drop the main-memory copy as soon as the renderer has uploaded it (atlas pages, which never change): a picture
    /// is then held once, on the GPU. The headless host never uploads, so its pictures keep their pixels.
    /// </summary>
    public bool ReleasePixelsOnUpload { get; init; }

    /// <summary>No sprite draws from this picture any more: its pixels are dropped and the renderer frees its GPU copy.</summary>
    public bool IsRetired { get; private set; }

    /// <summary>Renderer-owned GPU copy (a MonoGame Texture2D in the window host); null until drawn.</summary>
    public object? GpuTexture { get; set; }

    /// <summary>Bumped by <see cref="MarkPixelsChanged"/>; the renderer uploads again when it moves on.</summary>
    public int Revision { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/> in place so the GPU copy is refreshed on the next draw.</summary>
    public void MarkPixelsChanged() => Revision++;

    /// <summary>Called by the renderer once the GPU holds the pixels.</summary>
    public void Uploaded()
    {
        if (ReleasePixelsOnUpload) _pixels = null;
    }

    /// <summary>
    /// Drops the main-memory copy; <paramref name="reload"/> brings the same pixels back when they are needed (an
    /// atlas page kept in the disk cache is read again when it is first drawn). Called from one thread at a time.
    /// </summary>
    public void Offload(Func<byte[]> reload)
    {
        _reload = reload;
        _pixels = null;
    }

    /// <summary>Marks the picture unused (the art was rasterised anew); see <see cref="IsRetired"/>.</summary>
    public void Retire()
    {
        IsRetired = true;
        _pixels = null;
        _reload = null;
    }

    private byte[] Reload()
    {
        if (_reload is null)
            throw new InvalidOperationException($"The pixels of '{Name}' were released once they were on the GPU.");
        byte[] pixels = _reload();
        if (pixels.Length != ByteCount)
            throw new InvalidOperationException($"Reloading '{Name}' gave {pixels.Length} bytes, expected {ByteCount}.");
        return pixels;
    }
}
