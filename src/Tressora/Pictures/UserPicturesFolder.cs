namespace Tressora.Pictures;

/// <summary>
/// The user's pictures folder on a desktop: <c>XDG_PICTURES_DIR</c> from the user-dirs file
/// (<c>$XDG_CONFIG_HOME/user-dirs.dirs</c>, else <c>~/.config/user-dirs.dirs</c>) with <c>$HOME</c> expanded, else
/// <c>~/Pictures</c>. <see cref="OverrideVariable"/> names another folder outright (tests, portable installs).
/// A damaged or relative entry in the file is ignored.
/// </summary>
public static class UserPicturesFolder
{
    public const string OverrideVariable = "TRESSORA_PICTURES_DIR";
    public const string Key = "XDG_PICTURES_DIR";

    public static string Resolve(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? chosen = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(chosen) && Path.IsPathRooted(chosen)) return Path.GetFullPath(chosen);

        string home = environment("HOME") is { Length: > 0 } h && Path.IsPathRooted(h)
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        return FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) ?? Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures entry of a user-dirs file, or null when the file, the entry or its value is missing or unusable.</summary>
    public static string? FromUserDirs(string file, string home)
    {
        string[] lines;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length > 64 * 1024) return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (!line.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
            string value = line[(Key.Length + 1)..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            else if (value.StartsWith("${HOME}", StringComparison.Ordinal)) value = home + value["${HOME}".Length..];
            if (value.Length == 0 || !Path.IsPathRooted(value) || value.Contains('\0')) return null;
            string full = Path.GetFullPath(value);
            // An entry naming the home folder itself means "no pictures folder" in the user-dirs convention.
            return Path.TrimEndingDirectorySeparator(full) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) ? null : full;
        }
        return null;
    }
}
