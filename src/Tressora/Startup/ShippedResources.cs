namespace Tressora.Startup;

/// <summary>
/// The data files the game ships beside its program, in the Resources folder (found from the program's own folder,
/// wherever it was installed): the decoration catalogues, the declared remote values and the fallback fonts. One that
/// is missing is a damaged install, said in one line before anything starts.
/// </summary>
public static class ShippedResources
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Fonts for the characters the system font lacks: Chinese and Japanese, Korean, then emoji and symbols.</summary>
    public static readonly IReadOnlyList<string> FallbackFontFiles =
        new[] { "Fonts/DroidSansFallbackFull.ttf", "Fonts/NanumSquareRoundR.ttf", "Fonts/Symbola.ttf" };

    public static readonly IReadOnlyList<string> Required = new[]
    {
        "Json/BackgroundConfig.json", "Json/TableConfig.json", "Json/ChairConfig.json", "Json/ToolConfig.json",
        "RemoteConfig/RemoteConfigData.json", FallbackFontFiles[0], FallbackFontFiles[1], FallbackFontFiles[2],
    };

    /// <summary>Full paths of the fallback fonts.</summary>
    public static IReadOnlyList<string> FallbackFonts() => FallbackFontFiles.Select(f => Path.Combine(Folder, f)).ToArray();

    /// <summary>Null when every file is there; otherwise the line that names the first one missing.</summary>
    public static string? Missing()
    {
        foreach (string file in Required)
        {
            string path = Path.Combine(Folder, file);
            if (!File.Exists(path)) return $"the game's file Resources/{file} is missing (looked in {Folder}); reinstall the game";
        }
        return null;
    }
}
