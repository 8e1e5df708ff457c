using Microsoft.Xna.Framework;
using Tressora.Art;
using Tressora.Art.Kit;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Physics;
using Tressora.Engine.Rendering;
using Tressora.Engine.Storage;
using Tressora.GamePlay;
using Tressora.GamePlay.Character;
using Tressora.Tests.Data;

namespace Tressora.Tests.GamePlay.Character;

/// <summary>
/// One customer in the chair on a headless host: the real art (small scale), the asset table, a touch marker tagged
/// "Player", a main camera at z = −10 and a visit controller whose own touch dispatch is switched off, so each test
/// drives the marker, the tool and the touch point itself. The customer root sits at the world origin, so design
/// positions and drop zones are world coordinates. Voice lines and accessory clicks play on a recording backend.
/// </summary>
public sealed class CustomerFixture : IDisposable
{
    private static readonly Lazy<ArtLibrary> SharedArt = new(() => ArtKit.Build(0.1f, ArtSets.All()));
    private static readonly string[] SoundNames =
    {
        "Happy1", "Happy2", "HappyMale", "Hmm1", "Hmm2", "HmmMale", "Surprise1", "Surprise2", "SurpriseMale", "Acc1", "Acc2",
    };

    private readonly TempFolder _folder = new();

    public CustomerFixture(int customerId = 0, float frameSeconds = 1f / 60f, int seed = 3)
    {
        global::KorvaneSDK.CloudServicesManager.ResetForTests();
        GamePrefs.Use(new SettingsStore(_folder.File("settings.json")));
        Host = new HeadlessHost(seed, frameSeconds);
        GameWorld.Use(Scene);

        SceneObject camObject = Scene.CreateObject("Main Camera");
        camObject.Tag = Camera.MainCameraTag;
        camObject.Transform.Position = new Vector3(0f, 0f, -10f);
        camObject.AddComponent(new Camera { OrthographicSize = 10f });

        Reference = Scene.CreateObject("GameReference").AddComponent<GameReference>();
        Reference.Load(Art, CustomerTemplateFactory.CreateAll(Art));

        var audio = new AudioManager
        {
            Backend = Audio,
            soundList = Array.ConvertAll(SoundNames, n => new Sound { name = n, clip = new AudioClip(n, new short[2205], 22050) }),
        };
        Scene.CreateObject("AudioManager").AddComponent(audio);

        Marker = Scene.CreateObject("Mouse");
        Marker.Tag = "Player";
        Marker.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.3f) });
        Marker.SetActive(false);

        SceneObject holder = Scene.CreateObject("CharacterHolder");
        Game = new GameController
        {
            Enabled = false,
            _mouseObject = Marker,
            characterHolder = holder,
            accessoryTemplate = AccessoryTemplateFactory.Create(),
        };
        Scene.CreateObject("GameController").AddComponent(Game);
        Scene.CreateObject("GameManager").AddComponent(new GameManager { gameController = Game });

        Game.charIDChoice = customerId;
        Game.characterNode = Scene.Pool.Spawn(Reference.characterList[customerId == 100 ? 0 : customerId], holder.Transform, Vector3.Zero);
        Character = Game.characterNode.RequireComponent<CharController>();
        Game.character = Character;
        Game._isStart = true;
        Host.Step();
        Character.head.face.Init();
    }

    public static ArtLibrary Art => SharedArt.Value;

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public GameReference Reference { get; }

    public SilentAudioBackend Audio { get; } = new();

    public GameController Game { get; }

    public SceneObject Marker { get; }

    public CharController Character { get; }

    /// <summary>Voice lines played so far, oldest first.</summary>
    public List<string> Voices => Audio.Played.Select(p => p.ClipName).Where(n => !n.StartsWith("Acc", StringComparison.Ordinal)).ToList();

    /// <summary>Puts the touch point and the marker at world (x, y), as the visit controller does for a held finger.</summary>
    public void TouchAt(float x, float y)
    {
        Game.mousePos = new Vector3(x, y, -10f);
        Marker.SetActive(true);
        Marker.Transform.Position = new Vector3(x, y, 0f);
    }

    public void Lift() => Marker.SetActive(false);

    /// <summary>Window pixels of a world point for the main camera.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void SetRemote(string key, int value) => GamePrefs.Store.SetInt(key, value);

    public void Dispose()
    {
        Audio.Dispose();
        GameReference.instance = null;
        _folder.Dispose();
    }
}
