using System.Diagnostics;
using System.Text.Json;

namespace Tressora.WindowTests;

/// <summary>
/// Reads the interface dump the game keeps when started with TRESSORA_UI_DUMP: the open screens and popups and
/// every visible widget with its window rectangle. Tests find what to tap here.
/// </summary>
internal sealed class UiDumpFile
{
    public const string Variable = "TRESSORA_UI_DUMP";

    public UiDumpFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>A fresh dump path in the test's data folder, as the environment a game is started with.</summary>
    public static (UiDumpFile Dump, Dictionary<string, string> Environment) In(string dataDir)
    {
        var dump = new UiDumpFile(System.IO.Path.Combine(dataDir, "ui-dump.json"));
        return (dump, new Dictionary<string, string> { [Variable] = dump.Path });
    }

    public sealed record Widget(string Name, string Handler, string Kind, string Text, int X, int Y, int W, int H, bool Interactable)
    {
        public (int X, int Y) Centre => (X + W / 2, Y + H / 2);

        /// <summary>The widget has the keyboard focus.</summary>
        public bool Focused { get; init; }
    }

    public sealed record Snapshot(long Frame, IReadOnlyList<string> Screens, IReadOnlyList<string> Popups, IReadOnlyList<Widget> Widgets)
    {
        /// <summary>The layers over the screens (the banner, the rectangle, the notices).</summary>
        public IReadOnlyList<string> Layers { get; init; } = Array.Empty<string>();
    }

    /// <summary>The dump as it is now; null while the game has not written one (or is replacing it).</summary>
    public Snapshot? Read()
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path));
            JsonElement root = doc.RootElement;
            var widgets = root.GetProperty("widgets").EnumerateArray().Select(w =>
            {
                int[] r = w.GetProperty("rect").EnumerateArray().Select(e => e.GetInt32()).ToArray();
                return new Widget(w.GetProperty("name").GetString()!, w.GetProperty("handler").GetString()!, w.GetProperty("kind").GetString()!,
                    w.GetProperty("text").GetString()!, r[0], r[1], r[2], r[3], w.GetProperty("interactable").GetBoolean())
                {
                    Focused = w.TryGetProperty("focused", out JsonElement focused) && focused.GetBoolean(),
                };
            }).ToList();
            return new Snapshot(root.GetProperty("frame").GetInt64(), Names(root, "screens"), Names(root, "popups"), widgets)
            {
                Layers = root.TryGetProperty("layers", out _) ? Names(root, "layers") : Array.Empty<string>(),
            };
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }

        static IReadOnlyList<string> Names(JsonElement root, string key) => root.GetProperty(key).EnumerateArray().Select(e => e.GetString()!).ToList();
    }

    /// <summary>Waits until the dump satisfies <paramref name="condition"/> and returns that snapshot.</summary>
    public Snapshot WaitFor(Func<Snapshot, bool> condition, TimeSpan timeout, GameProcess game, string what)
    {
        var watch = Stopwatch.StartNew();
        Snapshot? last = null;
        while (watch.Elapsed < timeout)
        {
            last = Read() ?? last;
            if (last is not null && condition(last)) return last;
            Thread.Sleep(50);
        }
        throw new Xunit.Sdk.XunitException($"the interface never showed {what}; last dump: {Describe(last)}\n{game.Output}");
    }

    /// <summary>Waits until a widget with <paramref name="handler"/> (and, when given, <paramref name="name"/>) is shown and can be tapped.</summary>
    public Widget WaitForWidget(GameProcess game, string handler, string? name = null, TimeSpan? timeout = null)
    {
        Snapshot s = WaitFor(s => Find(s, handler, name) is not null, timeout ?? TimeSpan.FromSeconds(60), game, $"a widget {name ?? handler}");
        return Find(s, handler, name)!;
    }

    /// <summary>
    /// The widget once it sits still with a size: panels and popups slide and grow in, and a tap mid-move could land
    /// beside it.
    /// </summary>
    public Widget WaitForSettledWidget(GameProcess game, string handler, string name)
    {
        for (int i = 0; i < 100; i++)
        {
            Widget first = WaitForWidget(game, handler, name);
            Thread.Sleep(150);
            Widget again = WaitForWidget(game, handler, name);
            if ((first.X, first.Y, first.W, first.H) == (again.X, again.Y, again.W, again.H) && again.W > 0) return again;
        }
        throw new Xunit.Sdk.XunitException($"{name} never came to rest\n{game.Output}");
    }

    private static Widget? Find(Snapshot s, string handler, string? name) =>
        s.Widgets.FirstOrDefault(w => w.Handler == handler && (name is null || w.Name == name) && w.Interactable);

    private static string Describe(Snapshot? s) => s is null
        ? "none"
        : $"frame {s.Frame}, screens [{string.Join(", ", s.Screens)}], popups [{string.Join(", ", s.Popups)}], layers [{string.Join(", ", s.Layers)}], widgets [{string.Join(", ", s.Widgets.Select(w => w.Name + ":" + w.Handler))}]";
}
