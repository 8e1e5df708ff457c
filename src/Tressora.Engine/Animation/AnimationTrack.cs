using Tressora.Engine.Core;

namespace Tressora.Engine.Animation;

/// <summary>
/// Keys for one property of one transform of a clip. <see cref="Path"/> names the target from the animated object
/// ("" itself, else a child path like "Tip/End"); a custom track writes through <see cref="Setter"/>, which gets the
/// playing component so one clip can be shared by many objects.
/// </summary>
public sealed class AnimationTrack
{
    private readonly AnimationKey[] _keys;

    internal AnimationTrack(string path, AnimatedProperty property, KeyInterpolation interpolation, AnimationKey[] keys,
        Action<ClipAnimation, float>? setter)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        Interpolation = interpolation;
        Setter = setter;
        _keys = (AnimationKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.TimeSeconds.CompareTo(b.TimeSeconds));
    }

    /// <summary>The target's path below the animated object ("Arm/Hand"; empty for the object itself).</summary>
    public string Path { get; }

    /// <summary>The property the track drives.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>How the value moves between two keys.</summary>
    public KeyInterpolation Interpolation { get; }

    /// <summary>For a custom property: what sets the value on the animation; null for the built-in properties.</summary>
    public Action<ClipAnimation, float>? Setter { get; }

    /// <summary>The keys, sorted by time (at least one).</summary>
    public IReadOnlyList<AnimationKey> Keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float EndSeconds => _keys[^1].TimeSeconds;

    /// <summary>The value at <paramref name="timeSeconds"/>; before the first key the first value, after the last the last.</summary>
    public float Sample(float timeSeconds)
    {
        AnimationKey[] keys = _keys;
        if (timeSeconds <= keys[0].TimeSeconds) return keys[0].Value;
        if (timeSeconds >= keys[^1].TimeSeconds) return keys[^1].Value;
        int hi = 1;
        while (keys[hi].TimeSeconds < timeSeconds) hi++;
        AnimationKey a = keys[hi - 1];
        AnimationKey b = keys[hi];
        float span = b.TimeSeconds - a.TimeSeconds;
        float s = span <= 0f ? 1f : (timeSeconds - a.TimeSeconds) / span;
        switch (Interpolation)
        {
            case KeyInterpolation.Smooth: s = s * s * (3f - 2f * s); break;
            case KeyInterpolation.Step: s = 0f; break;
        }
        return a.Value + (b.Value - a.Value) * s;
    }

    internal void Write(Transform? target, ClipAnimation animation, float value)
    {
        if (Property == AnimatedProperty.Custom)
        {
            Setter?.Invoke(animation, value);
            return;
        }
        if (target is null) return;
        switch (Property)
        {
            case AnimatedProperty.LocalX: { var p = target.LocalPosition; p.X = value; target.LocalPosition = p; break; }
            case AnimatedProperty.LocalY: { var p = target.LocalPosition; p.Y = value; target.LocalPosition = p; break; }
            case AnimatedProperty.LocalRotation: target.LocalRotation = value; break;
            case AnimatedProperty.ScaleX: { var s = target.LocalScale; s.X = value; target.LocalScale = s; break; }
            case AnimatedProperty.ScaleY: { var s = target.LocalScale; s.Y = value; target.LocalScale = s; break; }
            case AnimatedProperty.Scale: { var s = target.LocalScale; s.X = value; s.Y = value; target.LocalScale = s; break; }
        }
    }
}
