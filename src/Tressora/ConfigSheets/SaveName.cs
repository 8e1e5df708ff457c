namespace Tressora.ConfigSheets;

/// <summary>Save-entry names of the four decoration ownership records.</summary>
public static class SaveName
{
    public const string BackgroundDataSaveName = "BackgroundDataSaveName";
    public const string TableDataSaveName = "TableDataSaveName";
    public const string ChairDataSaveName = "ChairDataSaveName";
    public const string ToolDataSaveName = "ToolDataSaveName";
}
