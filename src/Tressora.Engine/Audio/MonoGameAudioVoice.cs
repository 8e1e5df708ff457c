/*
 * Wraps a sound effect instance and keeps its own volume, pitch and loop flag. Volume and pitch
 * setters pass the value on at once, while the loop flag waits for Play, which reapplies all
 * three. Once the instance is disposed, setters only store values, and Play and Stop do nothing.
 */
using Microsoft.Xna.Framework.Audio;

namespace Tressora.Engine.Audio;

/// <summary>A voice on one <see cref="SoundEffectInstance"/>.</summary>
internal sealed class MonoGameAudioVoice : IAudioVoice
{
    private readonly SoundEffectInstance _instance;
    private readonly Action<string> _log;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _looped;
    private bool _reportedPlayFailure;

    public MonoGameAudioVoice(AudioClip clip, SoundEffectInstance instance, Action<string> log)
    {
        Clip = clip;
        _instance = instance;
        _log = log;
    }

    public AudioClip Clip { get; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!_instance.IsDisposed) _instance.Volume = _volume;
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            // Keeps the raw rate, while the instance gets octaves: 2 gives 1, 0.5 gives -1, and 4
            // gives 2, clamped to 1.
            _pitch = value;
            if (!_instance.IsDisposed) _instance.Pitch = ToOctaves(value);
        }
    }

    public bool IsLooped
    {
        get => _looped;
        set => _looped = value; // applied at the next Play: the instance takes its loop flag while stopped
    }

    public bool IsPlaying => !_instance.IsDisposed && _instance.State == SoundState.Playing;

    public void Play()
    {
        if (_instance.IsDisposed) return;
        try
        {
            // Stopping first makes a playing voice restart from its beginning and lets the loop
            // flag be set.
            _instance.Stop();
            _instance.IsLooped = _looped;
            _instance.Volume = _volume;
            _instance.Pitch = ToOctaves(_pitch);
            _instance.Play();
        }
        catch (InstancePlayLimitException e)
        {
            // Logs the play limit once per voice, so repeated failures don't flood the log; the
            // sound is just skipped.
            if (_reportedPlayFailure) return;
            _reportedPlayFailure = true;
            _log($"audio: {Clip.Name} not played ({e.Message})");
        }
    }

    public void Stop()
    {
        if (!_instance.IsDisposed) _instance.Stop();
    }

    /// <summary>MonoGame's pitch is a shift in octaves from -1 to 1; the game speaks of a rate where 1 is normal.</summary>
    internal static float ToOctaves(float rate) => rate <= 0f ? -1f : Math.Clamp(MathF.Log2(rate), -1f, 1f);

    public void Dispose() => _instance.Dispose();
}
