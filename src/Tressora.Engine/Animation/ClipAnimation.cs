using Tressora.Engine.Core;
using Tressora.Engine.Pooling;

namespace Tressora.Engine.Animation;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on its object: the hair strand fluttering under the dryer, button bounces.
/// One clip plays at a time; <see cref="Play"/> starts a clip from its beginning. The clip advances in the component's
/// update on scaled time (or unscaled with <see cref="Unscaled"/>); while the object is inactive it holds and resumes
/// on activation. A clip that does not loop stops on its last frame. Recycling into a pool stops the clip.
/// </summary>
public sealed class ClipAnimation : Component, IPoolable
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, Transform?[]> _targets = new();
    private AnimationClip? _current;
    private Transform?[]? _currentTargets;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? CurrentClip => _current;

    /// <summary>Seconds into the current round of the playing clip.</summary>
    public float TimeSeconds { get; private set; }

    /// <summary>Playback rate (1 normal).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time (interface animations that play while the game is paused).</summary>
    public bool Unscaled { get; set; }

    /// <summary>A clip to play each time the component is enabled (null: none).</summary>
    public string? PlayOnEnable { get; set; }

    /// <summary>True while a clip plays; with <paramref name="clipName"/>, while that clip plays.</summary>
    public bool IsPlaying(string? clipName = null) =>
        _current is not null && (clipName is null || string.Equals(_current.Name, clipName, StringComparison.Ordinal));

    /// <summary>Every clip the animation can play.</summary>
    public IReadOnlyCollection<AnimationClip> Clips => _clips.Values;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public ClipAnimation AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_clips.TryGetValue(clip.Name, out AnimationClip? old))
        {
            _targets.Remove(old);
            if (_current == old) Stop();
        }
        _clips[clip.Name] = clip;
        return this;
    }

    /// <summary>The clip named <paramref name="clipName"/>, or null when the animation has none of that name.</summary>
    public AnimationClip? GetClip(string clipName) => _clips.GetValueOrDefault(clipName);

    /// <summary>Plays <paramref name="clipName"/> from its start and shows its first frame now; false (and a log line) when there is no such clip.</summary>
    public bool Play(string clipName)
    {
        if (!_clips.TryGetValue(clipName, out AnimationClip? clip))
        {
            Scene.Log.Warning($"'{Name}' has no animation clip '{clipName}'");
            return false;
        }
        _current = clip;
        _currentTargets = TargetsOf(clip);
        TimeSeconds = 0f;
        Sample(0f);
        return true;
    }

    /// <summary>Stops playing; the pose stays as it is, or goes back to the clip's first frame with <paramref name="rewind"/>.</summary>
    public void Stop(bool rewind = false)
    {
        if (_current is null) return;
        if (rewind) Sample(0f);
        _current = null;
        _currentTargets = null;
        TimeSeconds = 0f;
    }

    void IPoolable.OnSpawned() { }

    void IPoolable.OnRecycled() => Stop();

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (!string.IsNullOrEmpty(PlayOnEnable)) Play(PlayOnEnable);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        AnimationClip? clip = _current;
        if (clip is null) return;
        float delta = Unscaled ? Scene.Time.UnscaledDeltaSeconds : Scene.Time.DeltaSeconds;
        float length = clip.LengthSeconds;
        float t = TimeSeconds + delta * Speed;
        if (length <= 0f)
        {
            Sample(0f);
            if (!clip.Loop) Stop();
            return;
        }
        if (t >= length)
        {
            if (!clip.Loop)
            {
                Sample(length);
                Stop();
                return;
            }
            t %= length;
        }
        TimeSeconds = t;
        Sample(t);
    }

    private void Sample(float timeSeconds)
    {
        AnimationClip? clip = _current;
        Transform?[]? targets = _currentTargets;
        if (clip is null || targets is null) return;
        IReadOnlyList<AnimationTrack> tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count && i < targets.Length; i++)
            tracks[i].Write(targets[i], this, tracks[i].Sample(timeSeconds));
    }

    /// <summary>The transform of each track, looked up once per clip (a missing child leaves its track silent).</summary>
    private Transform?[] TargetsOf(AnimationClip clip)
    {
        if (_targets.TryGetValue(clip, out Transform?[]? cached) && cached.Length == clip.Tracks.Count) return cached;
        var targets = new Transform?[clip.Tracks.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            string path = clip.Tracks[i].Path;
            targets[i] = path.Length == 0 ? Transform : Transform.Find(path);
            if (targets[i] is null) Scene.Log.Warning($"clip '{clip.Name}' on '{Name}': no child '{path}'");
        }
        _targets[clip] = targets;
        return targets;
    }
}
