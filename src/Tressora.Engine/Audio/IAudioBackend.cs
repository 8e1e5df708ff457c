namespace Tressora.Engine.Audio;

/// <summary>Makes voices for clips. The host owns the backend and disposes it at the end of the run.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when nothing is heard (no device, or a backend for tests).</summary>
    bool IsSilent { get; }

    /// <summary>A new voice for <paramref name="clip"/>; stopped, volume 1, pitch 1, not looped.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
}
