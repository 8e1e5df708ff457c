using KorvaneSDK;
using Tressora.Art.Kit;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Audio;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.GamePlay.Salon;
using Tressora.GamePlay.Tray;
using Tressora.Helpers;

namespace Tressora.Startup;

/// <summary>
/// One running game in a scene: the start-up object (profile, flags, catalogues), the salon, the tool tray and the
/// service layer. The window and the headless host build the same session.
/// </summary>
public sealed class GameSession
{
    private GameSession(Scene scene, SalonScene salon, Canvas canvas, PageSwiper tray)
    {
        Scene = scene;
        Salon = salon;
        Canvas = canvas;
        Tray = tray;
    }

    public Scene Scene { get; }
    public SalonScene Salon { get; }
    public Canvas Canvas { get; }
    public PageSwiper Tray { get; }

    /// <summary>Builds the game into <paramref name="scene"/> and seats customer <paramref name="visitId"/> (0 when none).</summary>
    public static GameSession Start(Scene scene, ArtLibrary art, IAudioBackend? audio, int? visitId)
    {
        GameWorld.Use(scene);
        // The start-up object first: it opens the profile and the flags the salon is dressed from.
        GameManager manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        DataManager data = manager.DataManager;
        var theme = (Configs.ThemeType)data.ThemeType;
        SalonScene salon = SalonScene.Build(scene, art, new SalonOptions
        {
            Theme = theme,
            BackgroundDecorId = ClampDecor(data.BackgroundDataManager.CurrentUseId),
            ChairDecorId = ClampDecor(data.ChairDataManager.CurrentUseId),
            TableDecorId = ClampDecor(data.TableDataManager.CurrentUseId),
            AudioBackend = audio,
        });
        if (AudioManager.inst is { } sound)
        {
            sound.ReadOnSound = static () => UserData.Instance.onSound;
            sound.ReadOnMusic = static () => UserData.Instance.onMusic;
            sound.ReadThemeType = static () => GameManager.instance?.DataManager.ThemeType ?? (int)Configs.ThemeType.CHRISTMAS;
        }

        Canvas canvas = UiFactory.CreateCanvas(scene, "Canvas", 0, WindowFit.MatchFor(scene.Screen.Width, scene.Screen.Height));
        PageSwiper tray = ToolTrayBuilder.Build(scene, canvas);

        CloudServicesManager.Instance.Start();
        salon.StartVisit(visitId ?? 0);
        return new GameSession(scene, salon, canvas, tray);
    }

    /// <summary>Per-frame work of the service layer: completions brought back to the main thread, timed callbacks.</summary>
    public static void BeforeFrame(float deltaSeconds)
    {
        MainThreadQueue.Main.Drain();
        KV_Utils.FrameDelays.Tick(deltaSeconds);
    }

    // Only the first decorations have pictures so far; later ids show the default set.
    private static int ClampDecor(int id) => id is 0 or 1 ? id : 0;
}
