namespace Tressora.UI.Sharing;

/// <summary>Shows a folder in the desktop's file manager.</summary>
public interface IFolderOpener
{
    /// <summary>Opens <paramref name="folder"/>; false (with one log line) when that failed.</summary>
    bool Open(string folder);
}
