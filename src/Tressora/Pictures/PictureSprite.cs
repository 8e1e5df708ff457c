using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;

namespace Tressora.Pictures;

/// <summary>A decoded picture as a sprite of its own texture; <see cref="Release"/> frees the texture (and its GPU copy).</summary>
public static class PictureSprite
{
    public static Sprite From(DecodedPicture picture)
    {
        if (picture.Pixels is null) throw new ArgumentException("the picture was not decoded", nameof(picture));
        // Once on the GPU the pixels are not needed in main memory: a grid of pictures is held once, not twice.
        var texture = new TextureAsset("picture:" + picture.FileName, picture.Width, picture.Height, picture.Pixels) { ReleasePixelsOnUpload = true };
        return new Sprite(texture.Name, texture, new Rectangle(0, 0, picture.Width, picture.Height), picture.Width, picture.Height, new Vector2(0.5f, 0.5f));
    }

    public static void Release(Sprite? sprite) => sprite?.Texture?.Retire();
}
