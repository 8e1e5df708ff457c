namespace Tressora.Art.Kit;

/// <summary>Version of the drawings. Bump <see cref="Current"/> whenever a picture's code changes, so caches rebuild.</summary>
public static class ArtVersion
{
    public const int Current = 20;
}
