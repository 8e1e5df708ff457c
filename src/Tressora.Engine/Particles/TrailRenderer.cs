using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.Particles;

/// <summary>
/// A ribbon behind a moving object (the scissors' cut trail). Every frame, after the components' update, it lays a
/// point where its object is when the object has moved at least <see cref="MinVertexDistance"/> from the last one,
/// and drops points older than <see cref="TimeSeconds"/>. Width and colour go from the start values at the head to
/// the end values at <see cref="TimeSeconds"/> of age. Showing the object again starts an empty trail.
/// Point storage is allocated once for <see cref="MaxPoints"/>.
/// </summary>
public sealed class TrailRenderer : Component
{
    private Vector2[] _positions = Array.Empty<Vector2>();
    private double[] _times = Array.Empty<double>();
    private TrailPoint[] _output = Array.Empty<TrailPoint>();
    private int _count;
    private int _outputCount;
    private int _maxPoints = 256;
    private double _clock;

    /// <summary>Seconds a point stays.</summary>
    public float TimeSeconds { get; set; } = 0.5f;

    /// <summary>World distance the object must move before a new point is laid.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width at the head in world units.</summary>
    public float WidthStart { get; set; } = 0.3f;

    /// <summary>Width at the tail in world units.</summary>
    public float WidthEnd { get; set; }

    /// <summary>Colour at the head (straight, with alpha).</summary>
    public Color ColorStart { get; set; } = Color.White;

    /// <summary>Colour at the tail (straight, with alpha).</summary>
    public Color ColorEnd { get; set; } = new(255, 255, 255, 0);

    /// <summary>Lay new points (old ones still fade away while off).</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Most points kept; the oldest go first when full.</summary>
    public int MaxPoints
    {
        get => _maxPoints;
        set
        {
            int max = Math.Max(2, value);
            if (max == _maxPoints) return;
            _maxPoints = max;
            _count = 0;
            _outputCount = 0;
            if (_positions.Length > 0) Allocate();
        }
    }

    /// <summary>Advance with unscaled time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Optional picture stretched along the ribbon; null draws a plain coloured ribbon.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The sorting layer the trail is drawn in.</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>Higher is drawn on top within the sorting layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Order in which the trail was created in its scene (ties in drawing).</summary>
    public int Sequence { get; private set; }

    /// <summary>The points to draw, tail (oldest) first, head (the object's position while emitting) last.</summary>
    public ReadOnlySpan<TrailPoint> Points => new(_output, 0, _outputCount);

    /// <summary>How many points there are to draw now.</summary>
    public int PointCount => _outputCount;

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        _count = 0;
        _outputCount = 0;
    }

    /// <inheritdoc/>
    protected override void OnCreated() => Sequence = Scene.Particles.NextSequence();

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        Clear();
        Scene.Particles.Register(this);
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => Scene.Particles.Unregister(this);

    internal void Advance(float deltaSeconds)
    {
        if (_positions.Length == 0) Allocate();
        _clock += Math.Max(deltaSeconds, 0f);
        float life = Math.Max(TimeSeconds, 1e-4f);

        int expired = 0;
        while (expired < _count && _clock - _times[expired] > life) expired++;
        if (expired > 0) RemoveOldest(expired);

        Vector3 p3 = Transform.Position;
        var head = new Vector2(p3.X, p3.Y);
        if (Emitting && (_count == 0 || Vector2.Distance(_positions[_count - 1], head) >= MinVertexDistance))
        {
            if (_count == _maxPoints) RemoveOldest(1);
            _positions[_count] = head;
            _times[_count] = _clock;
            _count++;
        }

        _outputCount = 0;
        for (int i = 0; i < _count; i++) AddOutput(_positions[i], (float)(_clock - _times[i]), life);
        // The head follows the object between laid points.
        if (Emitting && _count > 0 && _positions[_count - 1] != head) AddOutput(head, 0f, life);
    }

    private void AddOutput(Vector2 position, float age, float life)
    {
        float t = Math.Clamp(age / life, 0f, 1f);
        float width = MathHelper.Lerp(WidthStart, WidthEnd, t);
        Vector4 color = Vector4.Lerp(ColorStart.ToVector4(), ColorEnd.ToVector4(), t);
        _output[_outputCount++] = new TrailPoint(position, width, color, age);
    }

    private void RemoveOldest(int n)
    {
        Array.Copy(_positions, n, _positions, 0, _count - n);
        Array.Copy(_times, n, _times, 0, _count - n);
        _count -= n;
    }

    private void Allocate()
    {
        _positions = new Vector2[_maxPoints];
        _times = new double[_maxPoints];
        _output = new TrailPoint[_maxPoints + 1];
    }
}
