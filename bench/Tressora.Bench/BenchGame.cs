using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Startup;

namespace Tressora.Bench;

/// <summary>
/// A headless game started as a player starts it (loading screen, then home) in a data folder of its own, for the
/// benchmarks that measure a screen; the folder is removed on dispose.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private readonly GameContext.Scope _scope;

    /// <param name="name">Names the data folder.</param>
    /// <param name="prepare">Puts files into the data folder before the start (pictures for the gallery).</param>
    public BenchGame(ArtLibrary art, string name, int width, int height, Action<string>? prepare = null)
    {
        _scope = GameContext.Enter();
        DataFolder = Path.Combine(Path.GetTempPath(), $"tressora-bench-{name}-{Environment.ProcessId}");
        GamePaths.Configure(DataFolder, Path.Combine(DataFolder, "cache"));
        prepare?.Invoke(DataFolder);
        Host = new HeadlessHost(seed: 5, width: width, height: height, log: new Engine.Core.GameLog(Log.Add));
        var notices = new List<string>();
        Session = GameSession.Start(Host.Scene, art, new SilentAudioBackend { RecordPlays = false }, new SessionStart { Notices = notices.Add });
        Host.RunUntil(() => notices.Contains("screen: LoadingUI hidden"), 60 * 30);
        Host.Step(120);
    }

    public string DataFolder { get; }
    public HeadlessHost Host { get; }
    public GameSession Session { get; }
    public List<string> Log { get; } = new();

    public void Dispose()
    {
        try { Directory.Delete(DataFolder, true); } catch (IOException) { }
        _scope.Dispose();
    }
}
