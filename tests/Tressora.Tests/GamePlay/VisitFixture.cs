using Microsoft.Xna.Framework;
using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Audio;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Storage;
using Tressora.GamePlay;
using Tressora.GamePlay.Salon;
using Tressora.Tests.Data;

namespace Tressora.Tests.GamePlay;

/// <summary>
/// The real salon on the headless host (540 × 960, art at a tenth of its size), a fresh settings store, profile and
/// silent sound table that records plays, and captured log lines. Touches are given in world units.
/// </summary>
public sealed class VisitFixture : IDisposable
{
    internal static readonly Lazy<ArtLibrary> SharedArt = new(() => ArtKit.Build(0.1f, ArtSets.All()));

    private static readonly string[] SoundNames =
    {
        Sounds.Shampoo, Sounds.Shower, Sounds.HairDryer, Sounds.HairSpray, Sounds.Towel, Sounds.Comb, Sounds.Curl, Sounds.Braid,
        Sounds.Scissors, "Happy1", "Happy2", "HappyMale", "Hmm1", "Hmm2", "HmmMale", "Surprise1", "Surprise2", "SurpriseMale",
        "Acc1", "Acc2",
    };

    private readonly TempFolder _folder = new();
    // The game's shared state (profile, store, scene…) belongs to this fixture alone.
    private readonly GameContext.Scope _context = GameContext.Enter();

    public VisitFixture(Action<SettingsStore>? remote = null)
    {
        global::KorvaneSDK.CloudServicesManager.ResetForTests();
        Store = new SettingsStore(_folder.File("settings.json"));
        GamePrefs.Use(Store);
        global::Tressora.Tests.KorvaneSDK.QuietServices.Apply(Store);
        remote?.Invoke(Store);

        GamePaths.Configure(_folder.Path, _folder.Path);

        Host = new HeadlessHost(seed: 7, log: new GameLog(Log.Add));
        GameWorld.Use(Host.Scene);
        Salon = SalonScene.Build(Host.Scene, SharedArt.Value, new SalonOptions { Sounds = SilentTable(), AudioBackend = Audio });
        Profile = UserData.Instance; // the start-up object made it in the test's folder
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public SalonScene Salon { get; }

    public GameController Game => Salon.Game;

    public SettingsStore Store { get; }

    public UserData Profile { get; }

    public SilentAudioBackend Audio { get; } = new();

    public List<string> Log { get; } = new();

    public IEnumerable<string> Errors => Log.Where(l => l.StartsWith("error", StringComparison.Ordinal));

    /// <summary>Names of the sounds played so far.</summary>
    public List<string> Played => Audio.Played.Select(p => p.ClipName).ToList();

    /// <summary>The tool loops played so far (voice lines left out).</summary>
    public List<string> ToolSounds => Played.Where(n => Array.IndexOf(SoundNames, n) < 9).ToList();

    /// <summary>Seats a customer and lets her start (strands gathered, face ready).</summary>
    public void Visit(int id = 0)
    {
        Salon.StartVisit(id);
        Host.Step(2);
    }

    /// <summary>A world point (customer plane) as window pixels.</summary>
    public Vector2 Screen(Vector2 world)
    {
        Vector3 s = Scene.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public void Down(Vector2 world) { var p = Screen(world); Host.PointerDown(p.X, p.Y); }

    public void Move(Vector2 world) { var p = Screen(world); Host.PointerMove(p.X, p.Y); }

    public void Up(Vector2 world) { var p = Screen(world); Host.PointerUp(p.X, p.Y); }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames and keeps holding.</summary>
    public void Press(Vector2 from, Vector2 to, int frames)
    {
        Down(from);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
    }

    public void Release(Vector2 at)
    {
        Up(at);
        Host.Step();
    }

    private static Sound[] SilentTable()
    {
        var table = new Sound[SoundNames.Length];
        for (int i = 0; i < table.Length; i++)
            table[i] = new Sound { name = SoundNames[i], clip = new AudioClip(SoundNames[i], new short[2205], 22050), loop = true };
        return table;
    }

    public void Dispose()
    {
        Audio.Dispose();
        GameHub.Use(new Engine.Messaging.MessageHub());
        GamePaths.Configure(null, null);
        _folder.Dispose();
        _context.Dispose();
    }
}
