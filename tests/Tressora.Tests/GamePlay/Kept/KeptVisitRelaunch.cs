using Tressora.Core;
using Tressora.GamePlay;
using Tressora.GamePlay.Kept;
using Tressora.Tests.Data;
using Tressora.Tests.GamePlay.Undo;
using Tressora.Tests.UI;

namespace Tressora.Tests.GamePlay.Kept;

/// <summary>
/// The next start after a kill: the game started on a copy of the data folder as the kill left it, through loading to
/// home, where the kept visit is asked about.
/// </summary>
public sealed class KeptVisitRelaunch : IDisposable
{
    private readonly TempFolder _folder = new();

    public KeptVisitRelaunch(string dataCopy)
    {
        CopyFolder(dataCopy, _folder.Path);
        Shell = new ShellFixture(folder: _folder);
        // Home asks a moment after loading.
        Shell.Host.RunUntil(() => Asked || Shell.Log.Any(l => l.StartsWith("home: corner buttons", StringComparison.Ordinal)), 60 * 5);
        Shell.Settle();
    }

    public ShellFixture Shell { get; }

    public GameController Game => GameManager.instance!.gameController;

    public string KeptPath => Path.Combine(_folder.Path, KeptVisitFile.FileName);

    public bool Asked => Shell.OpenScreens.Contains("popupContinue");

    /// <summary>Taps Continue and waits until she sits in the chair as kept and everything has settled.</summary>
    public void Continue()
    {
        Shell.Settle();
        Shell.Tap("BtnContinue");
        Shell.Host.RunUntil(() => Shell.Log.Any(l => l.StartsWith("kept visit: continued", StringComparison.Ordinal)), 60 * 10);
        if (Game.character is null)
            throw new InvalidOperationException($"she was not seated ({Shell.Widget("BtnContinue")}):\n" + string.Join("\n", Shell.Log.TakeLast(30)));
        Shell.Settle();
        Shell.Host.Advance(2.5f);
    }

    public string[] Look() => CustomerLook.Of(Game);

    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string entry in Directory.GetFileSystemEntries(from))
        {
            string target = Path.Combine(to, Path.GetFileName(entry));
            if (Directory.Exists(entry)) CopyFolder(entry, target);
            else File.Copy(entry, target, overwrite: true);
        }
    }

    public void Dispose()
    {
        Shell.Dispose();
        _folder.Dispose();
    }
}
