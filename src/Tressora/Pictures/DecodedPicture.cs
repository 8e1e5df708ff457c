namespace Tressora.Pictures;

/// <summary>A picture decoded into RGBA8 premultiplied pixels, rows top to bottom; or why it could not be.</summary>
public sealed record DecodedPicture(string FileName, int Width, int Height, byte[]? Pixels, string? Problem)
{
    public bool Ok => Pixels is not null;

    /// <summary>Not decoded because the file is a JPEG whose data is broken (cut short or corrupted), not some other file.</summary>
    public bool Damaged { get; init; }
}
