using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Core;

namespace Tressora.Audio;

/// <summary>
/// Plays every sound of the game by name from one table: the theme's music, the looping tool sounds and the short
/// effects. Music and effects follow the player's two switches and two volumes (a volume at 0 acts as its switch
/// off); the music follows the interface theme. While the game is in the background it can be made quiet
/// (<see cref="SetQuiet"/>): every channel keeps playing at no gain and comes back at its loudness.
/// <para>Set <see cref="soundList"/>, <see cref="Backend"/> and the three readers before adding the component: the
/// channels are made when it is created.</para>
/// </summary>
public sealed class AudioManager : Component
{
    public const string BGM = "BGM";
    public const string BGM_CHRISTMAS = "BGMChristmas";

    /// <summary>The live instance, set when the component is created.</summary>
    public static AudioManager? inst
    {
        get => GameContext.Current.Audio;
        set => GameContext.Current.Audio = value;
    }

    /// <summary>The sound table, searched in order.</summary>
    public Sound[] soundList = [];

    /// <summary>Effects are off.</summary>
    public bool isStopSound;

    /// <summary>Music is off.</summary>
    public bool isStopMusic;

    private string _bgmDefault = BGM;
    private bool _switchesTaken;
    // The loudness each entry was given in the table; a volume scales it.
    private float[] _tableVolumes = [];
    private int _musicPercent = 100;
    private int _soundPercent = 100;
    private bool _quiet;

    /// <summary>Where the channels play. When none is given the scene's log says so and the manager stays silent.</summary>
    public IAudioBackend? Backend { get; set; }

    /// <summary>Reads the profile's effects switch (<c>UserData.Instance.onSound</c>).</summary>
    public Func<bool> ReadOnSound { get; set; } = static () => true;

    /// <summary>Reads the profile's music switch (<c>UserData.Instance.onMusic</c>).</summary>
    public Func<bool> ReadOnMusic { get; set; } = static () => true;

    /// <summary>Reads the stored interface theme (<c>DataManager.ThemeType</c>) as its number.</summary>
    public Func<int> ReadThemeType { get; set; } = static () => (int)Configs.ThemeType.CHRISTMAS;

    /// <summary>Reads the player's music volume, 0 to 100 per cent.</summary>
    public Func<int> ReadMusicPercent { get; set; } = static () => 100;

    /// <summary>Reads the player's sound volume, 0 to 100 per cent.</summary>
    public Func<int> ReadSoundPercent { get; set; } = static () => 100;

    /// <summary>The music volume in use, 0 to 100 per cent.</summary>
    public int MusicPercent => _musicPercent;

    /// <summary>The effects volume in use, 0 to 100 per cent.</summary>
    public int SoundPercent => _soundPercent;

    /// <summary>Everything plays at no gain (the window is in the background).</summary>
    public bool IsQuiet => _quiet;

    /// <summary>Name of the current theme's music.</summary>
    public string CurrentMusicName => _bgmDefault;

    protected override void OnCreated()
    {
        inst = this;
        IAudioBackend backend = Backend ?? MakeSilentBackend();
        _tableVolumes = new float[soundList.Length];
        for (int i = 0; i < soundList.Length; i++)
        {
            Sound s = soundList[i];
            _tableVolumes[i] = s.volumn;
            s.source = new AudioChannel(backend, s.clip) { Volume = s.volumn, Pitch = s.pitch, Loop = s.loop };
        }
    }

    protected override void OnStarted() => TakeProfileSwitches();

    protected override void OnDestroyed()
    {
        for (int i = 0; i < soundList.Length; i++)
        {
            soundList[i].source?.Dispose();
            soundList[i].source = null;
        }
        if (inst == this) inst = null;
    }

    /// <summary>
    /// Takes the player's music and effects switches, once. Runs when the component starts, or earlier on the first
    /// theme change, so a player who turned the music off never hears it at start-up.
    /// </summary>
    public void TakeProfileSwitches()
    {
        if (_switchesTaken) return;
        _switchesTaken = true;
        _musicPercent = ClampPercent(ReadMusicPercent());
        _soundPercent = ClampPercent(ReadSoundPercent());
        ApplyVolumes();
        // A volume at 0 is its switch off.
        bool onSound = ReadOnSound() && _soundPercent > 0;
        isStopSound = !onSound;
        isStopMusic = !ReadOnMusic() || _musicPercent == 0;
        stopSound(onSound ? 1 : -1);
    }

    /// <summary>
    /// The gain a volume gives, 0 to 1: the square of the fraction, so the slider's steps sound even (half way is
    /// a quarter of the gain, about 12 dB down).
    /// </summary>
    public static float Loudness(int percent)
    {
        float f = ClampPercent(percent) / 100f;
        return f * f;
    }

    /// <summary>Sets the music volume (0 to 100 per cent) at once; playing or stopping it is the switches' business.</summary>
    public void SetMusicPercent(int percent)
    {
        _musicPercent = ClampPercent(percent);
        ApplyVolumes();
    }

    /// <summary>Sets the effects volume (0 to 100 per cent) at once, tool loops included.</summary>
    public void SetSoundPercent(int percent)
    {
        _soundPercent = ClampPercent(percent);
        ApplyVolumes();
    }

    /// <summary>Quiet (true) plays everything at no gain without stopping it; false brings every channel back.</summary>
    public void SetQuiet(bool quiet)
    {
        if (_quiet == quiet) return;
        _quiet = quiet;
        ApplyVolumes();
    }

    /// <summary>Whether <paramref name="name"/> is one of the theme tracks (they follow the music volume).</summary>
    public static bool IsMusic(string name) => name is BGM or BGM_CHRISTMAS;

    private void ApplyVolumes()
    {
        float music = _quiet ? 0f : Loudness(_musicPercent);
        float sound = _quiet ? 0f : Loudness(_soundPercent);
        for (int i = 0; i < soundList.Length && i < _tableVolumes.Length; i++)
        {
            Sound s = soundList[i];
            if (s.source is null) continue;
            s.source.Volume = _tableVolumes[i] * (IsMusic(s.name) ? music : sound);
        }
    }

    private static int ClampPercent(int percent) => Math.Clamp(percent, 0, 100);

    /// <summary>Plays the first entry named <paramref name="name"/>, looping when <paramref name="isLoop"/>. Unknown names are ignored.</summary>
    /// <remarks>The entry's <see cref="Sound.volumn"/> takes the argument (0 for effects while they are off); the
    /// channel keeps the volume the table was built with, so the loudness does not change.</remarks>
    public void Play(string name, float volumn, bool isLoop)
    {
        Sound? s = Find(name);
        if (s?.source is null) return;
        s.volumn = isStopSound && !isLoop ? 0f : volumn;
        s.source.Loop = isLoop;
        s.source.Play();
    }

    /// <summary>Stops the first entry named <paramref name="name"/>; unknown names are ignored.</summary>
    public void Stop(string name) => Find(name)?.source?.Stop();

    /// <summary>Switches the music to the stored theme's track, playing it when music is on.</summary>
    public void ChangeBGM()
    {
        TakeProfileSwitches();
        stopMusic(-1, true);
        _bgmDefault = ReadThemeType() == (int)Configs.ThemeType.CHRISTMAS ? BGM_CHRISTMAS : BGM;
        stopMusic(isStopMusic ? -1 : 1, false);
    }

    /// <summary>-1 turns the effects off (mutes every entry but the current music, tool loops included); any other value on.</summary>
    public void stopSound(int isStop)
    {
        bool mute = isStop == -1;
        for (int i = 0; i < soundList.Length; i++)
        {
            Sound s = soundList[i];
            if (s.name == _bgmDefault || s.source is null) continue;
            s.source.Mute = mute;
        }
        isStopSound = mute;
    }

    /// <summary>-1 stops the music, any other value starts it; <paramref name="isStopfake"/> leaves <see cref="isStopMusic"/> as it is.</summary>
    public void stopMusic(int isStop, bool isStopfake)
    {
        Sound? music = Find(_bgmDefault);
        if (music?.source is null)
        {
            Scene.Log.Warning($"AudioManager: no music named {_bgmDefault} in the sound table");
            return;
        }
        if (isStop == -1)
        {
            if (!isStopfake) isStopMusic = true;
            music.source.Stop();
        }
        else
        {
            if (!isStopfake) isStopMusic = false;
            music.source.Mute = false;
            Play(_bgmDefault, music.volumn, true);
        }
    }

    /// <summary>Plays "Acc1" or "Acc2" with even odds, at volume 1, not looped.</summary>
    public void RandomSoundClickItem() => Play(Scene.Random.Next(2) == 0 ? "Acc1" : "Acc2", 1f, false);

    /// <summary>While an ad shows the music stops; afterwards it plays again. Nothing when music is off.</summary>
    public void OnOffMusicWhenShowAds(bool isShow)
    {
        if (isStopMusic) return;
        if (isShow) Stop(_bgmDefault);
        else
        {
            Sound? music = Find(_bgmDefault);
            if (music is not null) Play(_bgmDefault, music.volumn, true);
        }
    }

    /// <summary>While an ad shows every entry but the music is muted; afterwards unmuted. Nothing when effects are off.</summary>
    public void OnOffSoundWhenShowAds(bool isShow)
    {
        if (isStopSound) return;
        for (int i = 0; i < soundList.Length; i++)
        {
            Sound s = soundList[i];
            if (s.name == _bgmDefault || s.source is null) continue;
            s.source.Mute = isShow;
        }
    }

    private Sound? Find(string name)
    {
        for (int i = 0; i < soundList.Length; i++)
            if (string.Equals(soundList[i].name, name, StringComparison.Ordinal)) return soundList[i];
        return null;
    }

    private SilentAudioBackend MakeSilentBackend()
    {
        Scene.Log.Warning("AudioManager: no audio backend given, sounds are silent");
        return new SilentAudioBackend { RecordPlays = false };
    }
}
