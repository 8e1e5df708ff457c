using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Encodes pictures with MonoGame's own writers. It needs the window's graphics device: the picture is put in a
/// temporary texture that is freed straight after encoding.
/// </summary>
public sealed class MonoGameImageEncoder : IImageEncoder
{
    private readonly GraphicsDevice _device;

    /// <summary>An encoder reading pictures through <paramref name="device"/>.</summary>
    public MonoGameImageEncoder(GraphicsDevice device) => _device = device;

    /// <inheritdoc/>
    public byte[] EncodeJpeg(TextureAsset picture, int quality = 75)
    {
        // MonoGame's writer uses its own fixed quality; the parameter is kept for encoders that honour it.
        _ = quality;
        return Encode(picture, static (t, s, w, h) => t.SaveAsJpeg(s, w, h));
    }

    /// <inheritdoc/>
    public byte[] EncodePng(TextureAsset picture) => Encode(picture, static (t, s, w, h) => t.SaveAsPng(s, w, h));

    private byte[] Encode(TextureAsset picture, Action<Texture2D, Stream, int, int> save)
    {
        byte[] straight = Unpremultiply(picture.Pixels);
        using var texture = new Texture2D(_device, picture.Width, picture.Height, false, SurfaceFormat.Color);
        texture.SetData(straight);
        using var stream = new MemoryStream();
        save(texture, stream, picture.Width, picture.Height);
        return stream.ToArray();
    }

    /// <summary>Files keep straight alpha; the engine's pictures are premultiplied.</summary>
    internal static byte[] Unpremultiply(byte[] premultiplied)
    {
        var result = new byte[premultiplied.Length];
        for (int i = 0; i < premultiplied.Length; i += 4)
        {
            int a = premultiplied[i + 3];
            if (a == 255 || a == 0)
            {
                result[i] = premultiplied[i];
                result[i + 1] = premultiplied[i + 1];
                result[i + 2] = premultiplied[i + 2];
            }
            else
            {
                result[i] = (byte)Math.Min(255, premultiplied[i] * 255 / a);
                result[i + 1] = (byte)Math.Min(255, premultiplied[i + 1] * 255 / a);
                result[i + 2] = (byte)Math.Min(255, premultiplied[i + 2] * 255 / a);
            }
            result[i + 3] = (byte)a;
        }
        return result;
    }
}
