namespace Tressora.Engine.Audio;

/// <summary>
/// A voice that makes no sound but keeps the state a real one would have. A voice that does not loop ends once
/// <see cref="SilentAudioBackend.Advance"/> has moved its clock past the clip's length at the voice's pitch.
/// </summary>
public sealed class SilentAudioVoice : IAudioVoice
{
    private readonly SilentAudioBackend _backend;
    private float _playedSeconds;
    private bool _playing;

    internal SilentAudioVoice(SilentAudioBackend backend, AudioClip clip)
    {
        _backend = backend;
        Clip = clip;
    }

    /// <inheritdoc/>
    public AudioClip Clip { get; }

    /// <inheritdoc/>
    public float Volume { get; set; } = 1f;

    /// <inheritdoc/>
    public float Pitch { get; set; } = 1f;

    /// <inheritdoc/>
    public bool IsLooped { get; set; }

    /// <inheritdoc/>
    public bool IsPlaying => _playing;

    /// <summary>Number of times <see cref="Play"/> was called.</summary>
    public int PlayCount { get; private set; }

    /// <summary>True once <see cref="Dispose"/> ran.</summary>
    public bool IsDisposed { get; private set; }

    /// <inheritdoc/>
    public void Play()
    {
        if (IsDisposed) return;
        _playing = true;
        _playedSeconds = 0f;
        PlayCount++;
        _backend.Record(new AudioPlayRecord(Clip.Name, Volume, Pitch, IsLooped));
    }

    /// <inheritdoc/>
    public void Stop() => _playing = false;

    internal void Advance(float seconds)
    {
        if (!_playing || IsLooped) return;
        _playedSeconds += seconds * MathF.Max(Pitch, 0.01f);
        if (_playedSeconds >= Clip.DurationSeconds) _playing = false;
    }

    /// <summary>Stops the voice and marks it disposed.</summary>
    public void Dispose()
    {
        _playing = false;
        IsDisposed = true;
    }
}
