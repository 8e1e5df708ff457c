namespace Tressora.Engine.Core;

/// <summary>The scene's debug log. Hosts decide where lines go; tests collect them.</summary>
public sealed class GameLog
{
    private readonly List<string> _recent = new();
    private Action<string> _sink;

    public GameLog(Action<string>? sink = null) => _sink = sink ?? (line => Console.Error.WriteLine(line));

    /// <summary>Keep the last lines in memory (tests read them through <see cref="Recent"/>).</summary>
    public int KeepRecent { get; set; } = 200;

    public IReadOnlyList<string> Recent => _recent;

    public void SetSink(Action<string> sink) => _sink = sink;

    public void Info(string message) => Write(message);

    public void Warning(string message) => Write("warning: " + message);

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
