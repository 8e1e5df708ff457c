/*
 * Picks the regular and bold font files that FontLibrary loads. Find gathers the .ttf files below
 * the given folders, which StandardFolders can supply, into one sorted list. The regular face is
 * taken by known name through FirstByName, else by FirstPlain; the bold face by known name only.
 * Nothing is cached, so each call to Find scans the disk again.
 */
namespace Tressora.Engine.Text;

/// <summary>
/// Finds a TrueType font on the machine: a preferred family by file name first (DejaVu Sans, Liberation Sans,
/// Noto Sans, Arial…), searched through the given folders and their subfolders, else any regular-looking .ttf.
/// </summary>
public static class FontLocator
{
    private static readonly string[] PreferredRegular =
    {
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "Arial.ttf", "arial.ttf", "Helvetica.ttf",
    };

    private static readonly string[] PreferredBold =
    {
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "Arial Bold.ttf", "arialbd.ttf",
    };

    /// <summary>
    /// Matched anywhere in a file name, so DejaVuSansMono counts as styled, and so would a family
    /// named Lightning.
    /// </summary>
    private static readonly string[] StyleWords = { "Bold", "Italic", "Oblique", "Light", "Mono", "Condensed", "Math" };

    /// <summary>The usual font folders of Linux, Windows and macOS, plus the user's own.</summary>
    public static IReadOnlyList<string> StandardFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string>
        {
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"),
            "/Library/Fonts",
            "/System/Library/Fonts",
        };
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows)) folders.Add(windows);
        return folders;
    }

    /// <summary>Finds fonts in <paramref name="folders"/>; throws <see cref="FileNotFoundException"/> naming every folder searched when none is found.</summary>
    public static FontFiles Find(IReadOnlyList<string> folders)
    {
        var files = new List<string>();
        foreach (string folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
            files.AddRange(Directory.EnumerateFiles(folder, "*.ttf", options));
        }
        // Enumeration order depends on the file system; sorting makes the choice repeatable. Path
        // order, not the order of the folders, then decides between files of equal rank:
        // /Library/Fonts comes before /usr/share/fonts.
        files.Sort(StringComparer.Ordinal);

        string? regular = FirstByName(files, PreferredRegular) ?? FirstPlain(files);
        // Null only when the list is empty, since FirstPlain settles for a styled file.
        if (regular is null)
        {
            throw new FileNotFoundException(
                "No TrueType font (.ttf) was found. Searched: " + (folders.Count == 0 ? "(no folders given)" : string.Join(", ", folders)) +
                ". Install one (for example the fonts-dejavu-core package) or put a .ttf file in one of those folders.");
        }
        // Looked up apart from the regular face, so it may be of another family; null makes
        // FontLibrary draw bold text with the regular face.
        string? bold = FirstByName(files, PreferredBold);
        return new FontFiles(regular, bold);
    }

    private static string? FirstByName(List<string> files, string[] names)
    {
        // Names are the outer loop, so rank beats path order: DejaVuSans.ttf wins over an
        // Arial.ttf that sorts earlier.
        foreach (string name in names)
            foreach (string file in files)
                if (string.Equals(Path.GetFileName(file), name, StringComparison.OrdinalIgnoreCase)) return file;
        return null;
    }

    private static string? FirstPlain(List<string> files)
    {
        foreach (string file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            bool styled = false;
            foreach (string word in StyleWords)
                if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) { styled = true; break; }
            if (!styled) return file;
        }
        return files.Count > 0 ? files[0] : null;
    }
}
