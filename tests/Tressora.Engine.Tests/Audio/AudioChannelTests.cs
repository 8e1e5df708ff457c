/*
 * Tests AudioChannel against SilentAudioBackend, which needs no sound device and whose time is
 * moved by Advance, so the end of a clip can be checked without waiting. The channel is driven
 * through Play, Stop and its properties; the backend's Voices show what is live and Played shows
 * what each start asked for. The last theory checks the pitch conversion of MonoGameAudioVoice by
 * itself.
 */
using Tressora.Engine.Audio;

namespace Tressora.Engine.Tests.Audio;

public class AudioChannelTests
{
    /// <summary>
    /// Builds silence of the wanted length: 0.5 s gives 11025 samples at 22050 per second.
    /// </summary>
    private static AudioClip Clip(string name = "Beep", float seconds = 0.5f) =>
        new(name, new short[(int)(22050 * seconds)], 22050);

    [Fact]
    public void Play_restarts_and_reuses_one_voice()
    {
        var backend = new SilentAudioBackend();
        var channel = new AudioChannel(backend, Clip()) { Volume = 0.4f, Pitch = 1.5f };

        channel.Play();
        backend.Advance(0.2f);
        channel.Play();

        Assert.True(channel.IsPlaying);
        // Two plays but one voice: the channel must restart the voice it has instead of asking the
        // backend for another.
        SilentAudioVoice voice = Assert.Single(backend.Voices);
        Assert.Equal(2, voice.PlayCount);
        Assert.Equal(new AudioPlayRecord("Beep", 0.4f, 1.5f, false), backend.Played[^1]);
        // Restarted at 0.2 s: the clip is 0.5 s at 1.5x speed, so it ends after another 0.33 s, not 0.13 s.
        backend.Advance(0.2f);
        Assert.True(channel.IsPlaying);
        backend.Advance(0.2f);
        Assert.False(channel.IsPlaying);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void One_shot_ends_by_itself_and_loop_keeps_going(bool loop, bool playingAfterEnd)
    {
        var backend = new SilentAudioBackend();
        var channel = new AudioChannel(backend, Clip()) { Loop = loop };
        channel.Play();
        // Four times the clip's 0.5 s, so only a loop can still be playing.
        backend.Advance(2f);
        Assert.Equal(playingAfterEnd, channel.IsPlaying);
        channel.Stop();
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Muted_loop_keeps_running_silently_and_still_stops()
    {
        var backend = new SilentAudioBackend();
        var channel = new AudioChannel(backend, Clip("Shampoo")) { Volume = 0.7f, Loop = true, Mute = true };

        channel.Play();
        SilentAudioVoice voice = Assert.Single(backend.Voices);
        Assert.True(channel.IsPlaying);
        Assert.Equal(0f, voice.Volume);
        Assert.Equal(0f, backend.Played[^1].Volume);
        Assert.True(backend.Played[^1].Loop);

        // Unmuting acts on the running voice without a new Play. The channel keeps its own Volume
        // of 0.7 while muted; only the voice is set to 0.
        channel.Mute = false;
        Assert.Equal(0.7f, voice.Volume);
        Assert.Equal(0.7f, channel.Volume);
        channel.Mute = true;
        channel.Stop();
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Loop_change_applies_at_next_play_and_clip_change_makes_new_voice()
    {
        var backend = new SilentAudioBackend();
        var channel = new AudioChannel(backend, Clip("A"));
        channel.Play();
        // Set while the clip is playing; the record of the next Play is where the change has to
        // show.
        channel.Loop = true;
        channel.Play();
        Assert.True(backend.Played[^1].Loop);

        channel.Clip = Clip("B");
        Assert.False(channel.IsPlaying); // the old voice went with the old clip
        channel.Play();
        Assert.Equal("B", backend.Played[^1].ClipName);
        // Disposed voices are filtered out, so exactly one live voice may remain after the clip
        // change.
        Assert.Single(backend.Voices, v => !v.IsDisposed);
    }

    [Fact]
    public void Without_clip_play_and_stop_do_nothing()
    {
        var backend = new SilentAudioBackend();
        var channel = new AudioChannel(backend);
        channel.Play();
        channel.Stop();
        Assert.False(channel.IsPlaying);
        Assert.Empty(backend.Played);
    }

    /// <summary>
    /// Octaves are the base-2 logarithm of the rate: 2 gives 1 and 0.5 gives -1. A rate of 4 would
    /// give 2 and is held at 1; 0 has no finite logarithm and must give the lower limit, -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(4f, 1f)]      // beyond the device's octave is clamped
    [InlineData(0f, -1f)]
    public void Pitch_rate_maps_to_octaves(float rate, float octaves) =>
        Assert.Equal(octaves, MonoGameAudioVoice.ToOctaves(rate), 3);
}
