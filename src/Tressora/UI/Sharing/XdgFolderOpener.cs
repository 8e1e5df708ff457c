using System.Diagnostics;

namespace Tressora.UI.Sharing;

/// <summary>
/// Opens folders with the desktop's opener, <c>xdg-open</c>: the absolute folder path is one argument (never
/// through a shell), and a missing or failing opener is one log line.
/// </summary>
public sealed class XdgFolderOpener : IFolderOpener
{
    public const string Program = "xdg-open";

    private readonly Action<string> _log;
    private readonly string _program;

    /// <param name="program">The opener to run (another one only for tests).</param>
    public XdgFolderOpener(Action<string> log, string program = Program)
    {
        _log = log;
        _program = program;
    }

    public bool Open(string folder)
    {
        // An absolute path never starts with "-", so the opener cannot read it as an option.
        if (!Path.IsPathRooted(folder) || !Directory.Exists(folder))
        {
            _log($"share: the folder {folder} is missing; nothing opened");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(_program) { UseShellExecute = false };
            start.ArgumentList.Add(Path.GetFullPath(folder));
            using Process? process = Process.Start(start);
            if (process is not null) return true;
            _log($"share: {_program} did not start");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log($"share: {_program} could not be started ({e.Message})");
            return false;
        }
    }
}
