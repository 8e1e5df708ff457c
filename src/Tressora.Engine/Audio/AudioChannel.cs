namespace Tressora.Engine.Audio;

/// <summary>
/// The game's audio source: one clip with its volume, pitch, loop flag and mute. The voice is made once per clip and
/// reused, so <see cref="Play"/> allocates nothing. Mute silences the voice without stopping it: a muted loop still
/// counts as playing and still stops on <see cref="Stop"/>.
/// </summary>
public sealed class AudioChannel : IDisposable
{
    private readonly IAudioBackend _backend;
    private IAudioVoice? _voice;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    /// <summary>A channel on <paramref name="backend"/>, playing <paramref name="clip"/> when given.</summary>
    public AudioChannel(IAudioBackend backend, AudioClip? clip = null)
    {
        _backend = backend ?? throw new ArgumentNullException(nameof(backend));
        Clip = clip;
    }

    /// <summary>The clip played. Changing it stops the channel and makes a voice for the new clip.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _voice?.Dispose();
            _voice = null;
            _clip = value;
            if (value is null) return;
            _voice = _backend.CreateVoice(value);
            ApplyAll();
        }
    }

    /// <summary>Loudness, 0 to 1 (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback rate factor: 1 = normal, 2 = an octave up, 0.5 = an octave down (the device's range is one octave each way).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value > 0f ? value : 1f;
            if (_voice is not null) _voice.Pitch = _pitch;
        }
    }

    /// <summary>Whether the clip repeats; takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null) _voice.IsLooped = value;
        }
    }

    /// <summary>Silences the channel while it keeps running; unmuting brings back <see cref="Volume"/>.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the channel's voice plays.</summary>
    public bool IsPlaying => _voice is not null && _voice.IsPlaying;

    /// <summary>Plays the clip from its beginning (restarting it when it is playing). Nothing without a clip.</summary>
    public void Play()
    {
        if (_voice is null) return;
        ApplyAll();
        _voice.Play();
    }

    /// <summary>Stops the clip; a later play starts it from the beginning.</summary>
    public void Stop() => _voice?.Stop();

    private void ApplyAll()
    {
        if (_voice is null) return;
        _voice.IsLooped = _loop;
        _voice.Pitch = _pitch;
        ApplyVolume();
    }

    private void ApplyVolume()
    {
        if (_voice is not null) _voice.Volume = _mute ? 0f : _volume;
    }

    /// <summary>Stops the channel and frees its voice; the channel is not used again.</summary>
    public void Dispose()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
