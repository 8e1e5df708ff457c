using System.Globalization;
using System.Text;
using Tressora.Engine.Core;
using Tressora.Engine.Particles;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Adds up, over drawn frames, how many window areas were blended (each draw's pixels clipped to the window, over
/// the window's pixels) and who blended them, for the overdraw report. Draws kept in the still-layer picture count
/// apart: that frame copied them instead. Only the benchmark asks for it; it allocates when a new drawer appears.
/// </summary>
public sealed class OverdrawTally
{
    private readonly Dictionary<string, double> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<object, string> _names = new(ReferenceEqualityComparer.Instance);
    private double _windowPixels = 1;
    private double _blended;
    private double _held;
    private double _copied;
    private double _hidden;

    /// <summary>Frames added since <see cref="Clear"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Window areas blended per frame, on average.</summary>
    public double BlendedWindows => Frames == 0 ? 0 : _blended / _windowPixels / Frames;

    /// <summary>Window areas the same frames would blend drawing every layer (the hidden ones too).</summary>
    public double EveryLayerWindows => Frames == 0 ? 0 : (_blended + _held + _hidden) / _windowPixels / Frames;

    /// <summary>Window areas copied from the still-layer picture per frame.</summary>
    public double CopiedWindows => Frames == 0 ? 0 : _copied / _windowPixels / Frames;

    /// <summary>A drawn frame begins, in a window <paramref name="width"/> × <paramref name="height"/> pixels large.</summary>
    public void BeginFrame(int width, int height)
    {
        _windowPixels = Math.Max(1, (double)width * height);
        Frames++;
    }

    /// <summary>One draw of <paramref name="pixels"/> by <paramref name="drawer"/>; <paramref name="held"/>: kept in the picture this frame.</summary>
    public void Add(object? drawer, float pixels, bool held)
    {
        if (held) _held += pixels;
        else _blended += pixels;
        string name = NameOf(drawer);
        _byName[name] = (_byName.TryGetValue(name, out double sum) ? sum : 0) + pixels;
    }

    /// <summary>Pixels of draws left out as hidden under an opaque one this frame.</summary>
    public void AddHidden(float pixels) => _hidden += pixels;

    /// <summary>A frame copied the still-layer picture (one window's pixels).</summary>
    public void AddCopy(float pixels) => _copied += pixels;

    /// <summary>The drawers with the most pixels (window areas per frame, drawing every layer), largest first.</summary>
    public string Largest(int count)
    {
        var sb = new StringBuilder();
        foreach (var (name, sum) in _byName.OrderByDescending(p => p.Value).Take(count))
        {
            if (sb.Length > 0) sb.Append(", ");
            sb.Append(name).Append(' ').Append((sum / _windowPixels / Math.Max(1, Frames)).ToString("0.00", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Forgets every frame and drawer added so far.</summary>
    public void Clear()
    {
        _byName.Clear();
        _blended = _held = _copied = _hidden = 0;
        Frames = 0;
    }

    private string NameOf(object? drawer)
    {
        if (drawer is null) return "plain rectangles";
        if (_names.TryGetValue(drawer, out string? known)) return known;
        string name = drawer switch
        {
            SpriteRenderer r => $"{PathOf(r.Owner)} ({r.Sprite?.Name})",
            Sprite s => $"interface {s.Name}",
            string => "texts",
            ParticleSystem p => $"particles {PathOf(p.Owner)}",
            Component c => PathOf(c.Owner),
            _ => drawer.GetType().Name,
        };
        // Texts are many and short-lived: one entry for all of them, and no name kept per text.
        if (drawer is not string) _names[drawer] = name;
        return name;
    }

    private static string PathOf(SceneObject obj) =>
        obj.Transform.Parent is { } parent ? $"{parent.Owner.Name}/{obj.Name}" : obj.Name;
}
