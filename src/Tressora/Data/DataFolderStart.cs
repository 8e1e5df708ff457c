using Tressora.Core;
using Tressora.Engine.Storage;

namespace Tressora.Data;

/// <summary>
/// Opens the data folder for one game before anything else runs: takes the folder's lock (a second copy would undo
/// this one's changes), then reads both stored files, so one that cannot be read stops start-up before anything can
/// be written over it.
/// </summary>
public static class DataFolderStart
{
    /// <summary>True with the lock held (dispose it when the game ends); false with the one line to print.</summary>
    public static bool TryOpen(string folder, out DataFolderLock? held, out string problem)
    {
        held = null;
        problem = "";
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryAcquire(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"tressora: cannot use the data folder: {e.Message}";
            return false;
        }
        if (folderLock is null)
        {
            problem = $"Tressora is already running with data folder {folder}";
            return false;
        }
        try
        {
            _ = GamePrefs.Store;
            SaveSystem.CheckReadable(folder);
        }
        catch (UnreadableFileException e)
        {
            folderLock.Dispose();
            problem = $"tressora: {e.Message}";
            return false;
        }
        held = folderLock;
        return true;
    }
}
