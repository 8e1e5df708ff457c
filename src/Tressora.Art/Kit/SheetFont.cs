/*
 * Searches fixed font folders in order and loads the first DejaVuSans.ttf found; the caller
 * disposes the typeface.
 */
using SkiaSharp;

namespace Tressora.Art.Kit;

/// <summary>Finds the DejaVu Sans font used for labels in art tools (contact sheet, previews).</summary>
public static class SheetFont
{
    private static readonly string[] Roots = { "/usr/share/fonts", "/usr/local/share/fonts", "/usr/share/fonts/truetype" };

    public static SKTypeface Load()
    {
        foreach (var root in Roots)
        {
            // Enumerating a missing folder would throw, so it is skipped.
            if (!Directory.Exists(root))
                continue;
            var path = Directory.EnumerateFiles(root, "DejaVuSans.ttf", SearchOption.AllDirectories).FirstOrDefault();
            // A file that is found but unreadable ends the search; later folders are not tried.
            if (path != null)
                return SKTypeface.FromFile(path) ?? throw new InvalidOperationException($"The font file '{path}' could not be read.");
        }
        throw new FileNotFoundException("The DejaVu Sans font (DejaVuSans.ttf) was not found under /usr/share/fonts; install fonts-dejavu-core.");
    }
}
