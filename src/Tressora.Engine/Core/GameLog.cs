namespace Tressora.Engine.Core;

/// <summary>The scene's debug log. Hosts decide where lines go; tests collect them.</summary>
public sealed class GameLog
{
    private readonly List<string> _recent = new();
    private Action<string> _sink;

    /// <summary>A log writing each line to <paramref name="sink"/> (standard error when null).</summary>
    public GameLog(Action<string>? sink = null) => _sink = sink ?? (line => Console.Error.WriteLine(line));

    /// <summary>Keep the last lines in memory (tests read them through <see cref="Recent"/>).</summary>
    public int KeepRecent { get; set; } = 200;

    /// <summary>The last lines written (at most <see cref="KeepRecent"/>), oldest first.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>Sends the lines that follow to <paramref name="sink"/>.</summary>
    public void SetSink(Action<string> sink) => _sink = sink;

    /// <summary>Writes <paramref name="message"/> as it is.</summary>
    public void Info(string message) => Write(message);

    /// <summary>Writes <paramref name="message"/> after "warning: ".</summary>
    public void Warning(string message) => Write("warning: " + message);

    /// <summary>Writes <paramref name="message"/> after "error: ".</summary>
    public void Error(string message) => Write("error: " + message);

    private void Write(string line)
    {
        if (KeepRecent > 0)
        {
            if (_recent.Count >= KeepRecent) _recent.RemoveAt(0);
            _recent.Add(line);
        }
        _sink(line);
    }
}
