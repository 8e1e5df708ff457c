using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Tressora.Engine.Audio;

/// <summary>
/// Plays clips through MonoGame's <see cref="SoundEffect"/> (OpenAL on the desktop). Each clip's PCM is uploaded once
/// and shared by all its voices. When the sound device cannot be opened the backend logs one line and stays silent
/// (<see cref="IsSilent"/>), handing out silent voices, so the game runs the same with or without a device.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly SilentAudioBackend _fallback = new() { RecordPlays = false };
    private readonly Action<string> _log;
    private bool _disposed;

    /// <param name="log">Receives the single line written when audio is unavailable; standard error when null.</param>
    public MonoGameAudioBackend(Action<string>? log = null)
    {
        _log = log ?? (line => Console.Error.WriteLine(line));
        try
        {
            // Opening the device happens lazily inside MonoGame; a tiny effect forces it now, where we can catch it.
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            using SoundEffectInstance instance = probe.CreateInstance();
        }
        catch (Exception e) when (IsAudioUnavailable(e))
        {
            GoSilent(e);
        }
    }

    /// <inheritdoc/>
    public bool IsSilent { get; private set; }

    /// <inheritdoc/>
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!IsSilent)
        {
            try
            {
                if (!_effects.TryGetValue(clip, out SoundEffect? effect))
                {
                    byte[] pcm = MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();
                    effect = new SoundEffect(pcm, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
                    _effects.Add(clip, effect);
                }
                return new MonoGameAudioVoice(clip, effect.CreateInstance(), _log);
            }
            catch (Exception e) when (IsAudioUnavailable(e))
            {
                GoSilent(e);
            }
        }
        return _fallback.CreateVoice(clip);
    }

    private void GoSilent(Exception e)
    {
        IsSilent = true;
        _log($"audio: no sound device, playing silently ({e.GetType().Name}: {e.Message})");
    }

    private static bool IsAudioUnavailable(Exception e) =>
        e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or EntryPointNotFoundException
            or InvalidOperationException or ExternalException;

    /// <summary>Frees the sound device and every voice made on it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (SoundEffect effect in _effects.Values) effect.Dispose();
        _effects.Clear();
        _fallback.Dispose();
    }
}
