using System.Diagnostics;

namespace Tressora.UI;

/// <summary>Opens a web address outside the game (the system's browser).</summary>
public interface IUrlOpener
{
    /// <summary>Hands <paramref name="url"/> to the system; false (with one log line) when that failed.</summary>
    bool Open(string url);
}

/// <summary>
/// Opens addresses with the desktop's URL opener, <c>xdg-open</c>. The address is passed as one argument (never
/// through a shell), and a missing or failing opener is one log line.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    public const string Program = "xdg-open";

    private readonly Action<string> _log;
    private readonly string _program;

    /// <param name="program">The opener to run (another one only for tests).</param>
    public XdgUrlOpener(Action<string> log, string program = Program)
    {
        _log = log;
        _program = program;
    }

    public bool Open(string url)
    {
        try
        {
            var start = new ProcessStartInfo(_program) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using Process? process = Process.Start(start);
            if (process is not null) return true;
            _log($"store page: {_program} did not start");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log($"store page: {_program} could not be started ({e.Message})");
            return false;
        }
    }
}
