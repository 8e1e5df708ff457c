using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Uploads pictures to the GPU on first use (and again after <see cref="TextureAsset.MarkPixelsChanged"/>) and frees
/// the GPU copy of a picture once it is retired (<see cref="TextureAsset.Retire"/>), so re-rasterised art never
/// leaves the old pages behind.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<Entry> _owned = new();

    public GpuTextures(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>A 1×1 white texture for plain rectangles and untextured strips.</summary>
    public Texture2D White { get; }

    /// <summary>Pictures on the GPU now.</summary>
    public int Count => _owned.Count;

    /// <summary>Bytes of the pictures on the GPU now.</summary>
    public long Bytes { get; private set; }

    public Texture2D Get(TextureAsset asset)
    {
        if (asset.GpuTexture is Entry entry && (entry.Revision == asset.Revision || !asset.PixelsAvailable) && !entry.Texture.IsDisposed)
            return entry.Texture;
        if (!asset.PixelsAvailable)
            return White; // a retired or released picture the GPU lost: nothing left to upload
        if (asset.GpuTexture is Entry stale && stale.Texture.Width == asset.Width && stale.Texture.Height == asset.Height && !stale.Texture.IsDisposed)
        {
            stale.Texture.SetData(asset.Pixels);
            stale.Revision = asset.Revision;
            asset.Uploaded();
            return stale.Texture;
        }
        // Pixels are already premultiplied RGBA8, which is what SurfaceFormat.Color with AlphaBlend expects.
        var texture = new Texture2D(_device, asset.Width, asset.Height, false, SurfaceFormat.Color) { Name = asset.Name };
        texture.SetData(asset.Pixels);
        var created = new Entry(asset, texture, asset.Revision);
        _owned.Add(created);
        Bytes += asset.ByteCount;
        asset.GpuTexture = created;
        asset.Uploaded();
        return texture;
    }

    /// <summary>Frees the GPU copies of retired pictures (once per frame, before drawing).</summary>
    public void ReleaseRetired()
    {
        for (int i = _owned.Count - 1; i >= 0; i--)
        {
            Entry entry = _owned[i];
            if (!entry.Asset.IsRetired) continue;
            entry.Texture.Dispose();
            entry.Asset.GpuTexture = null;
            Bytes -= entry.Asset.ByteCount;
            _owned[i] = _owned[^1];
            _owned.RemoveAt(_owned.Count - 1);
        }
    }

    public void Dispose()
    {
        foreach (Entry e in _owned) e.Texture.Dispose();
        _owned.Clear();
        Bytes = 0;
        White.Dispose();
    }

    private sealed class Entry(TextureAsset asset, Texture2D texture, int revision)
    {
        public TextureAsset Asset { get; } = asset;
        public Texture2D Texture { get; } = texture;
        public int Revision { get; set; } = revision;
    }
}
