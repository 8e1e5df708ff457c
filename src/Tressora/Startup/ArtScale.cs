namespace Tressora.Startup;

/// <summary>How finely to rasterise the art for a window: the view is 20 world units tall at 50 reference pixels each.</summary>
public static class ArtScale
{
    public const float ViewHeightUnits = 20f;

    /// <summary>
    /// The finest art there is: at 2 the pages take about 1 GB, and the pictures are already as sharp as a 2000-pixel
    /// tall window shows them; taller windows draw them slightly enlarged rather than holding gigabytes of art.
    /// </summary>
    public const float MaxScale = 2f;

    /// <summary>Scale for a window <paramref name="heightPixels"/> tall, in steps of 0.05 so caches are reused.</summary>
    public static float ForWindowHeight(int heightPixels)
    {
        float exact = heightPixels / (ViewHeightUnits * Tressora.Engine.Rendering.Sprite.DefaultPixelsPerUnit);
        float stepped = MathF.Ceiling(exact * 20f) / 20f;
        return Math.Clamp(stepped, 0.25f, MaxScale);
    }
}
