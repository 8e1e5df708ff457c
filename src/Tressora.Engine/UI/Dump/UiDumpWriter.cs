using System.Text.Json;
using Tressora.Engine.Core;
using Tressora.Engine.UI.Screens;

namespace Tressora.Engine.UI.Dump;

/// <summary>
/// Keeps a JSON file describing what the interface shows — the open entries of every screen host, bottom first, as
/// <c>screens</c>, <c>popups</c> and <c>layers</c>, and every visible interactive widget (interactable exactly when a tap
/// at its centre would reach it now), the one with keyboard focus marked <c>"focused": true</c> — for window tests and
/// tooling. It looks once a frame, before input is routed, and
/// rewrites the file (atomically: a temporary file moved into place) only when something in it changed.
/// </summary>
public sealed class UiDumpWriter : ISceneSystem
{
    private readonly Scene _scene;
    private readonly string _path;
    private readonly List<UiWidgetRecord> _widgets = new();
    private readonly MemoryStream _buffer = new();
    private byte[] _last = Array.Empty<byte>();
    private bool _failed;

    /// <summary>Writes the interface of <paramref name="scene"/> to <paramref name="path"/> as it changes.</summary>
    public UiDumpWriter(Scene scene, string path)
    {
        _scene = scene;
        _path = Path.GetFullPath(path);
    }

    // Before the interface routes this frame's input: the file shows what the player saw when they touched.
    /// <inheritdoc/>
    public int Order => -200;

    /// <summary>Times the file was rewritten.</summary>
    public int Writes { get; private set; }

    void ISceneSystem.EarlyUpdate() => Refresh();

    /// <summary>Looks now and rewrites the file if its content changed.</summary>
    public void Refresh()
    {
        if (_failed) return;
        UiWidgetFinder.Collect(_scene, _widgets);
        SceneObject? focused = _scene.Ui.Focus.Focused;
        _buffer.SetLength(0);
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", _scene.Time.FrameCount);
            WriteScreens(json, "screens", EntryKind.Screen);
            WriteScreens(json, "popups", EntryKind.Popup);
            WriteScreens(json, "layers", EntryKind.Layer);
            json.WriteStartArray("widgets");
            foreach (UiWidgetRecord w in _widgets)
            {
                json.WriteStartObject();
                json.WriteString("name", w.Name);
                json.WriteString("handler", w.Handler);
                json.WriteString("kind", KindName(w.Kind));
                json.WriteString("text", w.Text);
                json.WriteStartArray("rect");
                json.WriteNumberValue(w.Rect.X);
                json.WriteNumberValue(w.Rect.Y);
                json.WriteNumberValue(w.Rect.Width);
                json.WriteNumberValue(w.Rect.Height);
                json.WriteEndArray();
                json.WriteBoolean("interactable", w.Interactable);
                if (focused is not null && w.Widget == focused) json.WriteBoolean("focused", true);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        if (SameAsLastApartFromFrame()) return;
        Write();
    }

    private void WriteScreens(Utf8JsonWriter json, string name, EntryKind kind)
    {
        json.WriteStartArray(name);
        foreach (ScreenHost host in _scene.Ui.Hosts)
            foreach (UiScreen screen in host.Stack)
                if (KindOf(screen) == kind) json.WriteStringValue(screen.ScreenName);
        json.WriteEndArray();
    }

    /// <summary>How an entry is listed: "screen", "popup" or "layer" (the word the log uses too).</summary>
    public static string KindName(UiScreen screen) => KindOf(screen) switch
    {
        EntryKind.Layer => "layer",
        EntryKind.Popup => "popup",
        _ => "screen",
    };

    private static EntryKind KindOf(UiScreen screen) => screen.IsLayer ? EntryKind.Layer : screen.IsPopup ? EntryKind.Popup : EntryKind.Screen;

    private enum EntryKind
    {
        Screen,
        Popup,
        Layer,
    }

    // The frame number alone changing is no reason to rewrite: compare what follows it.
    private bool SameAsLastApartFromFrame()
    {
        ReadOnlySpan<byte> now = _buffer.GetBuffer().AsSpan(0, (int)_buffer.Length);
        return _last.Length > 0 && AfterFrame(now).SequenceEqual(AfterFrame(_last));
    }

    private static ReadOnlySpan<byte> AfterFrame(ReadOnlySpan<byte> json)
    {
        int comma = json.IndexOf((byte)',');
        return comma < 0 ? json : json[comma..];
    }

    private void Write()
    {
        _last = _buffer.ToArray();
        // A fresh name opened exclusively: never a path someone else placed (a link) or another writer's file.
        string temp = _path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                file.Write(_last);
            File.Move(temp, _path, overwrite: true);
            Writes++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _scene.Log.Warning($"cannot write the interface dump '{_path}': {e.Message}");
        }
    }

    private static string KindName(UiWidgetKind kind) => kind switch
    {
        UiWidgetKind.Toggle => "toggle",
        UiWidgetKind.Input => "input",
        UiWidgetKind.Scroll => "scroll",
        UiWidgetKind.Slider => "slider",
        _ => "button",
    };
}
