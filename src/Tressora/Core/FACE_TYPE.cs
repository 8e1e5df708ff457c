namespace Tressora.Core;

/// <summary>The customer's expression; also the index into the scene's face lists.</summary>
public enum FACE_TYPE
{
    normal = 0,
    smile = 1,
    fun = 2,
    surprise = 3,
    cringe = 4,
    /// <summary>Eyes closed: the periodic wink, and the face while shampoo, water or dryer is held.</summary>
    wink1 = 5,
    // Declared for the sprite lists; the game never shows them.
    wink2 = 6,
    wink3 = 7,
    wink4 = 8,
}
