namespace Tressora.Core;

/// <summary>Tuning of hair, foam, touch zones and the gallery.</summary>
public static class Define
{
    /// <summary>Longest a strand can grow (vertical scale of its sprite) under the growth spray.</summary>
    public const float maxLength = 1.5f;

    /// <summary>Shortest a strand can be cut; lower bound when comb or towel pull a strand.</summary>
    public const float minLength = 0.3f;

    /// <summary>Length removed per frame of scissor contact.</summary>
    public const float cutstep = 0.02f;

    /// <summary>Length added per frame of growth-spray contact.</summary>
    public const float growthstep = 0.02f;

    /// <summary>Foam-bubble cap: above this many bubbles the oldest is recycled before a new one is made.</summary>
    public const int bubbleCount = 50;

    /// <summary>Divisor from finger-to-root distance to strand length when the towel (or comb) pulls a strand.</summary>
    public const float reduceDistance = 5f;

    /// <summary>Touches lower than this (touch-marker local height, world units) belong to the tool tray.</summary>
    public const float minPosY = -4.5f;

    /// <summary>Width of a gallery picture texture, pixels.</summary>
    public const int galleryShowWidth = 400;

    /// <summary>Height of a gallery picture texture, pixels.</summary>
    public const int galleryShowHeight = 637;

    /// <summary>Least free disk space (megabytes) needed before a picture is saved.</summary>
    public const int minDiskSpace = 250;
}
