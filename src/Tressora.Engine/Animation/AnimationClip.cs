namespace Tressora.Engine.Animation;

/// <summary>
/// A named, keyframed animation ("BtnZoomIn", "Blow"): tracks of (time, value) keys on transform properties or custom
/// values. Clips hold no per-object state, so one clip can be added to many <see cref="ClipAnimation"/> components.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    /// <param name="name">The name <see cref="ClipAnimation.Play"/> uses.</param>
    /// <param name="lengthSeconds">Length of one play; 0 or less: the time of the last key.</param>
    /// <param name="loop">Plays again from the start at the end, until stopped.</param>
    public AnimationClip(string name, float lengthSeconds = 0f, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _length = lengthSeconds;
        Loop = loop;
    }

    private float _length;

    /// <summary>The clip's name, which plays it (<see cref="ClipAnimation.Play"/>); unique within one animation.</summary>
    public string Name { get; }

    /// <summary>Whether the clip starts again from its first key when it reaches its last.</summary>
    public bool Loop { get; set; }

    /// <summary>Length in seconds (the given length, or the last key's time when none was given).</summary>
    public float LengthSeconds
    {
        get
        {
            if (_length > 0f) return _length;
            float end = 0f;
            for (int i = 0; i < _tracks.Count; i++) end = MathF.Max(end, _tracks[i].EndSeconds);
            return end;
        }
        set => _length = value;
    }

    /// <summary>The tracks the clip plays together, each driving one property of one target.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Adds a track on the animated object itself.</summary>
    public AnimationClip AddTrack(AnimatedProperty property, KeyInterpolation interpolation, params AnimationKey[] keys) =>
        AddTrack("", property, interpolation, keys);

    /// <summary>Adds a track on a child found by <paramref name="childPath"/> ("" for the object itself).</summary>
    public AnimationClip AddTrack(string childPath, AnimatedProperty property, KeyInterpolation interpolation, params AnimationKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(childPath);
        if (property == AnimatedProperty.Custom) throw new ArgumentException("Use AddCustomTrack for custom values.", nameof(property));
        _tracks.Add(new AnimationTrack(childPath, property, interpolation, keys, null));
        return this;
    }

    /// <summary>Adds a track whose value is handed to <paramref name="setter"/> with the playing component (alpha, fill…).</summary>
    public AnimationClip AddCustomTrack(Action<ClipAnimation, float> setter, KeyInterpolation interpolation, params AnimationKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(setter);
        _tracks.Add(new AnimationTrack("", AnimatedProperty.Custom, interpolation, keys, setter));
        return this;
    }
}
