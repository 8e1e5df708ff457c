namespace Tressora.Engine.Audio;

/// <summary>
/// A backend that plays nothing and records every play, for tests and for machines without a sound device.
/// Its clock only moves through <see cref="Advance"/>, so one-shot voices end when the host says so.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentAudioVoice> _voices = new();
    private readonly List<AudioPlayRecord> _played = new();

    /// <inheritdoc/>
    public bool IsSilent => true;

    /// <summary>Every play so far, oldest first.</summary>
    public IReadOnlyList<AudioPlayRecord> Played => _played;

    /// <summary>Every voice made and not yet disposed.</summary>
    public IReadOnlyList<SilentAudioVoice> Voices => _voices;

    /// <summary>Keep play records (on by default; a long-running silent host may turn it off).</summary>
    public bool RecordPlays { get; set; } = true;

    /// <inheritdoc/>
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new SilentAudioVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Moves the voices' clock on by <paramref name="deltaSeconds"/>; one-shot voices past their end stop.</summary>
    public void Advance(float deltaSeconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].IsDisposed) { _voices.RemoveAt(i); continue; }
            _voices[i].Advance(deltaSeconds);
        }
    }

    /// <summary>Forgets the plays recorded so far (a test reads only what follows).</summary>
    public void ClearRecords() => _played.Clear();

    internal void Record(AudioPlayRecord record)
    {
        if (RecordPlays) _played.Add(record);
    }

    /// <summary>Nothing to free: the backend holds no device.</summary>
    public void Dispose()
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Dispose();
        _voices.Clear();
    }
}
