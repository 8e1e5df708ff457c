using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Engine.Rendering;

/// <summary>Uploads pictures to the GPU on first use (and again after <see cref="TextureAsset.MarkPixelsChanged"/>).</summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _owned = new();

    public GpuTextures(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>A 1×1 white texture for plain rectangles and untextured strips.</summary>
    public Texture2D White { get; }

    public Texture2D Get(TextureAsset asset)
    {
        if (asset.GpuTexture is Entry entry && entry.Revision == asset.Revision && !entry.Texture.IsDisposed)
            return entry.Texture;
        if (asset.GpuTexture is Entry stale && stale.Texture.Width == asset.Width && stale.Texture.Height == asset.Height && !stale.Texture.IsDisposed)
        {
            stale.Texture.SetData(asset.Pixels);
            stale.Revision = asset.Revision;
            return stale.Texture;
        }
        // Pixels are already premultiplied RGBA8, which is what SurfaceFormat.Color with AlphaBlend expects.
        var texture = new Texture2D(_device, asset.Width, asset.Height, false, SurfaceFormat.Color) { Name = asset.Name };
        texture.SetData(asset.Pixels);
        _owned.Add(texture);
        asset.GpuTexture = new Entry(texture, asset.Revision);
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _owned) t.Dispose();
        _owned.Clear();
        White.Dispose();
    }

    private sealed class Entry(Texture2D texture, int revision)
    {
        public Texture2D Texture { get; } = texture;
        public int Revision { get; set; } = revision;
    }
}
