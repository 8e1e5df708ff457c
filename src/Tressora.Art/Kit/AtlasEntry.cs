using Microsoft.Xna.Framework;

namespace Tressora.Art.Kit;

/// <summary>Where one rasterised picture lives in the atlas, plus what the sprite needs from its recipe.</summary>
internal readonly record struct AtlasEntry(
    string Name,
    string Group,
    int Page,
    Rectangle Source,
    float ReferenceWidth,
    float ReferenceHeight,
    Vector2 Pivot,
    Vector4 Border);
