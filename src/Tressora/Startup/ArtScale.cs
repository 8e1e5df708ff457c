using Tressora.Core;
using Tressora.Engine.Rendering;

namespace Tressora.Startup;

/// <summary>
/// How finely to rasterise the art for a window: fine enough for the salon at the camera size the screen fit will
/// give it (the camera scaler's rule, 50 reference pixels a world unit) and never coarser than 20 world units over the
/// window's height, which the interface needs.
/// </summary>
public static class ArtScale
{
    public const float ViewHeightUnits = 20f;

    /// <summary>
    /// The finest art there is: at 2 the pages take about 1.5 GB (only the pages drawn are held), and the pictures are
    /// already as sharp as a 2000-pixel tall window shows them; taller windows draw them slightly enlarged rather than
    /// holding gigabytes of art.
    /// </summary>
    public const float MaxScale = 2f;

    /// <summary>Scale for a <paramref name="widthPixels"/> × <paramref name="heightPixels"/> window, in steps of 0.05 so caches are reused.</summary>
    public static float ForWindow(int widthPixels, int heightPixels)
    {
        float viewUnits = MathF.Min(ViewHeightUnits, 2f * CameraScaler.OrthographicSizeForScreen(widthPixels, heightPixels));
        float exact = heightPixels / (viewUnits * Sprite.DefaultPixelsPerUnit);
        float stepped = MathF.Ceiling(exact * 20f) / 20f;
        return float.IsFinite(stepped) ? Math.Clamp(stepped, 0.25f, MaxScale) : 1f;
    }
}
