/*
 * System.Text.Json fills these plain objects through the source-generated context; a property
 * absent from the JSON raises no error and keeps its initial value, while an explicit null
 * replaces it.
 */
using System.Text.Json.Serialization;

namespace Tressora.Art.Kit;

/// <summary>The JSON index of a cached atlas: what it was built from and where every sprite is.</summary>
internal sealed class ArtCacheIndex
{
    public int Version { get; set; }
    /// <summary>
    /// ArtKit rounds the scale before it reaches the cache, so 0.333 becomes 0.33.
    /// </summary>
    public float Scale { get; set; }
    public string CatalogHash { get; set; } = "";
    public List<ArtCachePage> Pages { get; set; } = new();
    public List<ArtCacheSprite> Sprites { get; set; } = new();
}

internal sealed class ArtCachePage
{
    public string File { get; set; } = "";
    /// <summary>
    /// ArtPageFile expects width × height × 4 bytes, so 4096 × 4096 needs 67,108,864.
    /// </summary>
    public int Width { get; set; }
    public int Height { get; set; }
    public string Sha256 { get; set; } = "";
}

internal sealed class ArtCacheSprite
{
    public string Name { get; set; } = "";
    public string Group { get; set; } = "";
    public int Page { get; set; }
    public int X { get; set; }
    public int Y { get; set; }
    public int W { get; set; }
    public int H { get; set; }
    public float RefW { get; set; }
    public float RefH { get; set; }
    public float PivotX { get; set; }
    public float PivotY { get; set; }
    /// <summary>
    /// Deserializing replaces the whole array, so its length comes from the JSON, not from this
    /// default of four.
    /// </summary>
    public float[] Border { get; set; } = new float[4];
}

[JsonSerializable(typeof(ArtCacheIndex))]
[JsonSourceGenerationOptions(WriteIndented = false)]
internal sealed partial class ArtCacheJsonContext : JsonSerializerContext;
