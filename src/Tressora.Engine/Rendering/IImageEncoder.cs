namespace Tressora.Engine.Rendering;

/// <summary>Turns a picture into file bytes. The window host supplies one backed by the GPU; a game may set its own.</summary>
public interface IImageEncoder
{
    /// <summary>JPEG bytes; <paramref name="quality"/> 1..100.</summary>
    byte[] EncodeJpeg(TextureAsset picture, int quality = 75);

    /// <summary>The PNG file bytes of <paramref name="picture"/>.</summary>
    byte[] EncodePng(TextureAsset picture);
}
