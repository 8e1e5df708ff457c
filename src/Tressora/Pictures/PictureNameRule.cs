namespace Tressora.Pictures;

/// <summary>
/// What a typed picture name may be. The name becomes a file in the gallery folder, so it has to stay one plain file
/// name there: not empty, not starting with a dot (the gallery, like the file system, leaves hidden files out), no
/// folder separators, no "..", no control characters, at most <see cref="MaxLength"/> characters. Whitespace around it
/// is dropped and a typed ".jpg" is not doubled.
/// </summary>
public static class PictureNameRule
{
    public const int MaxLength = 60;

    /// <summary>The name without ".jpg", cleaned of surrounding whitespace; then <see cref="Problem"/> says whether it may be used.</summary>
    public static string Clean(string typed)
    {
        string name = typed.Trim();
        return PictureFileName.Shown(name).TrimEnd();
    }

    /// <summary>What is wrong with the cleaned name for the player to read, or null when it is a plain file name.</summary>
    public static string? Problem(string cleaned)
    {
        if (cleaned.Length == 0) return "Please type a name";
        if (cleaned.Length > MaxLength) return $"A name can have at most {MaxLength} letters";
        if (cleaned.Contains("..", StringComparison.Ordinal)) return "A name can't contain ..";
        if (cleaned[0] == '.') return "A name can't start with a dot";
        foreach (char c in cleaned)
        {
            if (c is '/' or '\\' || c == Path.DirectorySeparatorChar || c == Path.AltDirectorySeparatorChar) return "A name can't contain / or \\";
            if (char.IsControl(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format
                or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator)
                return "A name can't contain hidden characters";
        }
        return null;
    }
}
