using System.Globalization;

namespace Tressora.Pictures;

/// <summary>
/// How pictures are named: "Photo" + the local date and time as "ddMMyyyyHHmmss" + ".jpg"
/// (18 December 2026 at 01:23:45 is Photo18122026012345.jpg).
/// </summary>
public static class PictureFileName
{
    public const string Prefix = "Photo";
    public const string Extension = ".jpg";
    public const string TimeFormat = "ddMMyyyyHHmmss";

    public static string For(DateTime localNow) => Prefix + localNow.ToString(TimeFormat, CultureInfo.InvariantCulture) + Extension;

    /// <summary>The name as the player sees and edits it: without ".jpg" (or an animation's ".webp" or ".gif").</summary>
    public static string Shown(string fileName)
    {
        foreach (string extension in PictureStore.ListedExtensions)
            if (fileName.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) return fileName[..^extension.Length];
        return fileName;
    }

    /// <summary>The animation named like picture <paramref name="pictureFileName"/>: its name with <paramref name="extension"/>.</summary>
    public static string AnimationFor(string pictureFileName, string extension) => Path.GetFileNameWithoutExtension(pictureFileName) + extension;

    /// <summary>
    /// <paramref name="fileName"/> when <paramref name="isTaken"/> says it is free, else the first free
    /// "name (1).jpg", "name (2).jpg" …, so a picture never replaces another.
    /// </summary>
    public static string FirstFree(string fileName, Func<string, bool> isTaken)
    {
        if (!isTaken(fileName)) return fileName;
        string stem = Path.GetFileNameWithoutExtension(fileName);
        string extension = Path.GetExtension(fileName);
        for (int i = 1; ; i++)
        {
            string candidate = $"{stem} ({i}){extension}";
            if (!isTaken(candidate)) return candidate;
        }
    }
}
