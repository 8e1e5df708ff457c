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
    private int _reuploads;
    private long _freedBytes;
    private long _frame;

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
        {
            entry.LastUsed = _frame;
            return entry.Texture;
        }
        if (!asset.PixelsAvailable)
            return White; // a retired or released picture the GPU lost: nothing left to upload
        if (asset.GpuTexture is Entry stale && stale.Texture.Width == asset.Width && stale.Texture.Height == asset.Height && !stale.Texture.IsDisposed)
        {
            stale.Texture.SetData(asset.Pixels);
            stale.Texture.Tag = OpaqueMap.Of(asset.Pixels, asset.Width, asset.Height);
            stale.Revision = asset.Revision;
            stale.LastUsed = _frame;
            _reuploads++;
            bool hadPixels = asset.HasPixels;
            asset.Uploaded();
            if (hadPixels && !asset.HasPixels) _freedBytes += asset.ByteCount;
            return stale.Texture;
        }
        // Pixels are already premultiplied RGBA8, which is what SurfaceFormat.Color with AlphaBlend expects.
        var texture = new Texture2D(_device, asset.Width, asset.Height, false, SurfaceFormat.Color) { Name = asset.Name };
        texture.SetData(asset.Pixels);
        texture.Tag = OpaqueMap.Of(asset.Pixels, asset.Width, asset.Height);
        var created = new Entry(asset, texture, asset.Revision) { LastUsed = _frame };
        _owned.Add(created);
        Bytes += asset.ByteCount;
        asset.GpuTexture = created;
        bool held = asset.HasPixels;
        asset.Uploaded();
        if (held && !asset.HasPixels) _freedBytes += asset.ByteCount;
        return texture;
    }

    /// <summary>Bytes of main-memory pixels dropped since the last call (uploaded pages, freed GPU copies).</summary>
    public long TakeFreedBytes()
    {
        long freed = _freedBytes;
        _freedBytes = 0;
        return freed;
    }

    /// <summary>Whether a picture already on the GPU got new pixels since the last call (the same texture, other pixels).</summary>
    public bool TakeReuploads()
    {
        bool any = _reuploads > 0;
        _reuploads = 0;
        return any;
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
            _freedBytes += entry.Asset.ByteCount;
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

    /// <summary>
    /// Most bytes of pictures to keep on the GPU; 0 for no limit. Over it, pictures not drawn for
    /// <see cref="IdleFramesBeforeEviction"/> frames that can be read again (atlas pages kept in the disk cache) are
    /// freed, least recently drawn first, and read back when next drawn.
    /// </summary>
    public long BudgetBytes { get; set; }

    /// <summary>Frames a picture must have gone undrawn before it may be freed for the budget (10 s at 60 frames a second).</summary>
    public int IdleFramesBeforeEviction { get; set; } = 600;

    /// <summary>Pictures freed for the budget so far.</summary>
    public int Evictions { get; private set; }

    /// <summary>A new frame is being recorded: pictures drawn from now on count as drawn in it.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (BudgetBytes > 0 && Bytes > BudgetBytes) Evict();
    }

    private void Evict()
    {
        while (Bytes > BudgetBytes)
        {
            int oldest = -1;
            for (int i = 0; i < _owned.Count; i++)
            {
                Entry e = _owned[i];
                if (_frame - e.LastUsed < IdleFramesBeforeEviction || e.Asset.HasPixels || !e.Asset.PixelsAvailable) continue;
                if (oldest < 0 || e.LastUsed < _owned[oldest].LastUsed) oldest = i;
            }
            if (oldest < 0) return;
            Entry entry = _owned[oldest];
            entry.Texture.Dispose();
            entry.Asset.GpuTexture = null;
            Bytes -= entry.Asset.ByteCount;
            _freedBytes += entry.Asset.ByteCount;
            _owned[oldest] = _owned[^1];
            _owned.RemoveAt(_owned.Count - 1);
            Evictions++;
        }
    }

    private sealed class Entry(TextureAsset asset, Texture2D texture, int revision)
    {
        public TextureAsset Asset { get; } = asset;
        public Texture2D Texture { get; } = texture;
        public int Revision { get; set; } = revision;
        public long LastUsed { get; set; }
    }
}
