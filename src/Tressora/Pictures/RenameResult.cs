namespace Tressora.Pictures;

/// <summary>How a rename ended: the picture's file name now, or the reason it was refused (for the player to read).</summary>
public readonly record struct RenameResult(string? FileName, string? Problem)
{
    public bool Succeeded => Problem is null;

    public static RenameResult Done(string fileName) => new(fileName, null);

    public static RenameResult Refused(string problem) => new(null, problem);
}
