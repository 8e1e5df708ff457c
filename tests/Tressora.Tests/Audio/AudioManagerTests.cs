/*
 * Tests the audio manager against a silent backend that records what is played and at which
 * volume. Fixture supplies the sound table and the sound, music and theme switches, and Start puts
 * the manager in a scene and runs one frame. Tests then call the manager directly and check three
 * things: whether a sound's source is running, the volume its voice is heard at, and the backend's
 * list of started sounds. A muted sound may still be running, so the first two are checked
 * separately.
 */
using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Core;

namespace Tressora.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>A scene with an audio manager on a silent backend, and the switches it reads.</summary>
    private sealed class Fixture
    {
        public readonly SilentAudioBackend Backend = new();
        public readonly Scene Scene = new(seed: 5);
        public bool OnSound = true;
        public bool OnMusic = true;
        public Configs.ThemeType Theme = Configs.ThemeType.DEFAULT;
        public AudioManager Manager = null!;

        /// <summary>
        /// Extra entries are added after the standard ones, so a test can supply duplicate names in
        /// a known order.
        /// </summary>
        public Fixture(params Sound[] extra)
        {
            Sound[] table =
            [
                Entry("BGM", 0.55f, true), Entry("BGMChristmas", 0.5f, true), Entry("Shampoo", 0.6f, false),
                Entry("Button", 0.8f, false), Entry("Acc1", 0.7f, false), Entry("Acc2", 0.7f, false), .. extra,
            ];
            // The delegates read the fixture's fields when they are called, not here. Values set
            // in an object initialiser, which runs after this constructor, and later changes to
            // Theme therefore reach the manager.
            Manager = new AudioManager
            {
                soundList = table,
                Backend = Backend,
                ReadOnSound = () => OnSound,
                ReadOnMusic = () => OnMusic,
                ReadThemeType = () => (int)Theme,
            };
        }

        /// <summary>
        /// Tests that need to act before the first frame skip this and add the component
        /// themselves.
        /// </summary>
        public Fixture Start()
        {
            Scene.CreateObject("AudioManager").AddComponent(Manager);
            Scene.Step(1f / 60f);
            return this;
        }

        /// <summary>
        /// Returns the first entry with the name, so for duplicates it never reaches the second
        /// one.
        /// </summary>
        public Sound Get(string name) => Array.Find(Manager.soundList, s => s.name == name)!;

        public bool Playing(string name) => Get(name).source!.IsPlaying;

        /// <summary>
        /// Finds the voice through the entry's clip and reads its actual volume, which can differ
        /// from the entry's volumn field. It throws if no voice uses the clip.
        /// </summary>
        public float Heard(string name) => ((SilentAudioVoice)Backend.Voices.First(v => v.Clip == Get(name).clip)).Volume;
    }

    private static Sound Entry(string name, float volume, bool loop) =>
        new() { name = name, clip = new AudioClip(name, new short[2205], 22050), volumn = volume, pitch = 1f, loop = loop };

    [Fact]
    public void Effects_off_mutes_a_looping_tool_sound_which_still_runs_and_stops()
    {
        var f = new Fixture { OnSound = false }.Start();
        Assert.True(f.Manager.isStopSound);

        f.Manager.Play("Shampoo", 1f, true);
        Assert.True(f.Playing("Shampoo"));
        Assert.Equal(0f, f.Heard("Shampoo"));
        Assert.Equal(1f, f.Get("Shampoo").volumn); // looped: the entry takes the argument even with effects off

        f.Manager.Stop("Shampoo");
        Assert.False(f.Playing("Shampoo"));

        f.Manager.Play("Button", 1f, false);
        // Unlike the looped case, a one-shot sound played with effects off has its entry set to 0
        // instead of to the argument 1.
        Assert.Equal(0f, f.Get("Button").volumn);
        Assert.Equal(0f, f.Backend.Played[^1].Volume);

        // An argument of 1 turns effects on in the manager, although the fixture's OnSound is
        // still false. The sound is then heard at 0.6 from the table, not at the 1 stored in its
        // entry.
        f.Manager.stopSound(1);
        f.Manager.Play("Shampoo", 1f, true);
        Assert.Equal(0.6f, f.Heard("Shampoo"));
    }

    [Fact]
    public void Music_off_then_theme_change_plays_nothing_until_music_is_turned_on()
    {
        var f = new Fixture { OnMusic = false }.Start();
        f.Manager.ChangeBGM();
        f.Theme = Configs.ThemeType.CHRISTMAS;
        f.Manager.ChangeBGM();

        // The theme still selects the track while music is off; it only is not started.
        Assert.Equal("BGMChristmas", f.Manager.CurrentMusicName);
        Assert.DoesNotContain(f.Backend.Played, r => r.ClipName.StartsWith("BGM", StringComparison.Ordinal));

        // Turning music on must start the track chosen last, at its table volume of 0.5 and
        // looping, and leave the earlier track silent.
        f.Manager.stopMusic(1, false);
        Assert.False(f.Manager.isStopMusic);
        Assert.True(f.Playing("BGMChristmas"));
        Assert.False(f.Playing("BGM"));
        Assert.Equal(new AudioPlayRecord("BGMChristmas", 0.5f, 1f, true), f.Backend.Played[^1]);
    }

    [Fact]
    public void Music_off_is_respected_when_the_theme_is_applied_before_the_manager_starts()
    {
        var f = new Fixture { OnMusic = false };
        f.Scene.CreateObject("AudioManager").AddComponent(f.Manager);
        // No frame has run yet, so the music switch must already have been read by now. The step
        // below checks that the manager's first frame does not start the music either.
        f.Manager.ChangeBGM(); // start-up applies the theme in the same frame the manager is created

        Assert.True(f.Manager.isStopMusic);
        Assert.Empty(f.Backend.Played);
        f.Scene.Step(1f / 60f);
        Assert.Empty(f.Backend.Played);
    }

    [Fact]
    public void Theme_change_with_music_on_moves_the_music_to_the_new_track()
    {
        var f = new Fixture().Start();
        f.Manager.ChangeBGM();
        Assert.True(f.Playing("BGM"));

        f.Theme = Configs.ThemeType.CHRISTMAS;
        f.Manager.ChangeBGM();
        Assert.False(f.Playing("BGM"));
        Assert.True(f.Playing("BGMChristmas"));
        Assert.False(f.Manager.isStopMusic);
    }

    [Fact]
    public void Effects_off_never_mutes_the_current_music()
    {
        var f = new Fixture { OnSound = false }.Start();
        f.Manager.ChangeBGM();
        Assert.True(f.Playing("BGM"));
        // The muting covers effects only: the current music keeps its table volume.
        Assert.Equal(0.55f, f.Heard("BGM"));
    }

    [Fact]
    public void Only_the_first_of_two_entries_with_one_name_plays()
    {
        Sound first = Entry("Dup", 0.3f, false), second = Entry("Dup", 0.9f, false);
        // Both entries are given a source; otherwise the check on the second one below would throw
        // instead of returning false.
        var f = new Fixture(first, second).Start();
        f.Manager.Play("Dup", 1f, false);
        Assert.True(first.source!.IsPlaying);
        Assert.False(second.source!.IsPlaying);
        f.Manager.Stop("Dup");
        Assert.False(first.source.IsPlaying);
    }

    [Fact]
    public void Play_volume_argument_is_stored_but_the_table_volume_is_heard()
    {
        var f = new Fixture().Start();
        f.Manager.Play("Button", 0.2f, false);
        Assert.Equal(0.2f, f.Get("Button").volumn);
        // The record holds clip name, volume, pitch and loop. It shows 0.8 from the table, while
        // the entry keeps the 0.2 that was passed in.
        Assert.Equal(new AudioPlayRecord("Button", 0.8f, 1f, false), f.Backend.Played[^1]);
    }

    [Fact]
    public void Unknown_names_are_ignored()
    {
        var f = new Fixture().Start();
        f.Manager.Play("NoSuchSound", 1f, false);
        f.Manager.Stop("NoSuchSound");
        Assert.Empty(f.Backend.Played);
    }

    [Fact]
    public void Ad_time_muting_follows_the_switches()
    {
        var f = new Fixture().Start();
        f.Manager.ChangeBGM();
        f.Manager.Play("Shampoo", 1f, true);

        f.Manager.OnOffSoundWhenShowAds(true);
        f.Manager.OnOffMusicWhenShowAds(true);
        // The two kinds are silenced differently: the effect's volume drops to 0, while the music
        // stops playing.
        Assert.Equal(0f, f.Heard("Shampoo"));
        Assert.False(f.Playing("BGM"));

        f.Manager.OnOffSoundWhenShowAds(false);
        f.Manager.OnOffMusicWhenShowAds(false);
        Assert.Equal(0.6f, f.Heard("Shampoo"));
        Assert.True(f.Playing("BGM"));

        // With both switches off the ad changes nothing.
        f.Manager.stopMusic(-1, false);
        f.Manager.stopSound(-1);
        // False means the ad is over. With the switches turned off by -1, that must not bring back
        // the music or the effect's volume.
        f.Manager.OnOffMusicWhenShowAds(false);
        f.Manager.OnOffSoundWhenShowAds(false);
        Assert.False(f.Playing("BGM"));
        Assert.Equal(0f, f.Heard("Shampoo"));
    }

    [Fact]
    public void Random_click_item_plays_both_accessory_sounds()
    {
        var f = new Fixture().Start();
        // If both sounds are equally likely, forty picks miss one of them with a chance of 2 *
        // 0.5^40, about two in a trillion.
        for (int i = 0; i < 40; i++) f.Manager.RandomSoundClickItem();
        Assert.Contains(f.Backend.Played, r => r.ClipName == "Acc1");
        Assert.Contains(f.Backend.Played, r => r.ClipName == "Acc2");
        Assert.All(f.Backend.Played, r => Assert.False(r.Loop));
    }
}
