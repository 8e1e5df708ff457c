namespace Tressora.Engine.Audio;

/// <summary>
/// One playable instance of a clip made by an <see cref="IAudioBackend"/>. A voice is reused for every play of its
/// channel, so playing allocates nothing once the voice exists.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>The clip this voice plays.</summary>
    AudioClip Clip { get; }

    /// <summary>Loudness heard, 0 to 1 (the channel applies its mute here).</summary>
    float Volume { get; set; }

    /// <summary>Playback rate factor: 1 plays at the clip's own speed, 2 an octave higher, 0.5 an octave lower.</summary>
    float Pitch { get; set; }

    /// <summary>Whether the clip starts again at its end rather than stopping.</summary>
    bool IsLooped { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or, for a voice that does not loop, the clip's end.</summary>
    bool IsPlaying { get; }

    /// <summary>Plays from the beginning, restarting when already playing.</summary>
    void Play();

    /// <summary>Stops playing; a later <see cref="Play"/> starts from the beginning.</summary>
    void Stop();
}
