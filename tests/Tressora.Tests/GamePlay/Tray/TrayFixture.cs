using Microsoft.Xna.Framework;
using Tressora.Art.Kit;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.GamePlay.Tools;
using Tressora.GamePlay.Tray;
using Tressora.Helpers;
using Tressora.Tests.DataManager;
using Tressora.UI;

namespace Tressora.Tests.GamePlay.Tray;

/// <summary>
/// A built tray on the headless host (1080 x 1920, so screen pixels are interface units) with the start-up object,
/// a visit controller whose background can slide, the gameplay screen, a fresh settings store and profile, and
/// size-only pictures for tool sets 1 and 3 — or, when given, the pictures of an art library. The tray's tools are
/// the game's, or the rows of <c>tools</c>.
/// </summary>
public sealed class TrayFixture : IDisposable
{
    public const int Width = 1080;
    public const int Height = 1920;

    private readonly PrefsFixture _prefs = new();

    public TrayFixture(ToolTable? tools = null, ArtLibrary? art = null)
    {
        Host = new HeadlessHost(width: Width, height: Height);
        GameWorld.Use(Scene);
        RegisterPictures(Scene, toolSet: 0);
        RegisterPictures(Scene, toolSet: 2);
        if (art is not null)
            foreach (string name in art.Names) Scene.Resources.Add(name, art.Get(name));

        // The start-up object opens a profile and the data managers of its own; the profile is swapped for one in
        // the test's folder.
        GamePaths.Configure(_prefs.Folder, _prefs.Folder);
        SceneObject root = Scene.CreateObject("GameManager");
        Manager = root.AddComponent<GameManager>();
        Data = Manager.DataManager;
        Data.IsDoneItemTut = 1;
        Data.IsDoneAccessoryTut = 1;
        Profile = new UserData(_prefs.Folder);
        Profile.initDataStart();
        Manager.userData = Profile;

        Game = Scene.CreateObject("GameController").AddComponent<GameController>();
        Game.BG = Scene.CreateObject("BG");
        Game._distanceMoveX = 2f;
        if (tools is not null) Game.tools = tools;
        Ui = Scene.CreateObject("UIController").AddComponent<UIController>();
        Ui.GamePlayUI = Scene.CreateObject("GamePlayUI").AddComponent<GamePlayUIController>();
        Manager.gameController = Game;
        Manager.uiController = Ui;

        Canvas = UiFactory.CreateCanvas(Scene, "Canvas");
        UseSkin(Scene);
        Tray = ToolTrayBuilder.Build(Scene, Canvas, tools: tools);
        GameServices.Of(Manager).BindAll(Scene);
        Host.Step();
    }

    /// <summary>The game's default skin with the pictures the scene has (the tray is built from its looks).</summary>
    public static void UseSkin(Scene scene) =>
        scene.Ui.UseSkin(Tressora.UI.Kit.SalonSkins.Describe(Tressora.UI.Kit.SalonSkins.DefaultName, name => scene.Resources.Load<Tressora.Engine.Rendering.Sprite>(name)));

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public GameManager Manager { get; }
    public GameController Game { get; }
    public UIController Ui { get; }
    public Tressora.Data.DataManager Data { get; }
    public UserData Profile { get; }
    public Canvas Canvas { get; }
    public PageSwiper Tray { get; }
    public string DataFolder => _prefs.Folder;

    /// <summary>Screen y of the middle of the tray's boxes.</summary>
    public static float TrayScreenY => Height * (1f - ToolTrayBuilder.HeightFraction / 2f);

    /// <summary>A finger swipe across the tray; positive <paramref name="leftPixels"/> moves the finger left.</summary>
    public void Swipe(float leftPixels)
    {
        float from = Width / 2f + leftPixels / 2f;
        Host.Drag(new Vector2(from, TrayScreenY), new Vector2(from - leftPixels, TrayScreenY));
    }

    /// <summary>Lets any slide finish.</summary>
    public void Settle() => Host.Advance(1.5f);

    /// <summary>The page (1 is the first) whose row holds <paramref name="item"/>; 0 when none does.</summary>
    public int PageOf(ItemController item)
    {
        for (int i = 0; i < Tray.pageList.Length; i++)
            if (item.Transform.IsChildOf(Tray.pageList[i].Transform)) return i + 1;
        return 0;
    }

    public ItemController Button(ITEM_TYPE type)
    {
        foreach (ItemController item in Tray.AllItems)
            if (item.type == type) return item;
        throw new InvalidOperationException($"no button for {type}");
    }

    /// <summary>Taps a tool button with the finger at its centre on screen.</summary>
    public void TapButton(ItemController item)
    {
        Vector2 at = Canvas.ElementScreenPosition(item.Transform);
        Host.Tap(at.X, at.Y);
    }

    /// <summary>Brings a button's page into view first, so it can be tapped on screen.</summary>
    public void ShowPageOf(ItemController item)
    {
        for (int guard = 0; guard < 8; guard++)
        {
            Vector2 at = Canvas.ElementScreenPosition(item.Transform);
            if (at.X >= 0 && at.X <= Width) return;
            Tray.HandleSwapPage(at.X > Width ? 1 : -1);
            Settle();
        }
    }

    public static void RegisterPictures(Scene scene, int toolSet)
    {
        var centre = new Vector2(0.5f);
        foreach (ToolRow tool in ToolTable.Shipped.Rows)
        {
            if (tool.Picture is not { } picture) continue;
            Add(scene, picture.Path(toolSet), 200, 200);
            Add(scene, picture.ShadowPath(toolSet), 200, 56);
        }
        Add(scene, BoxOfItemsController.BoxPicturePath(toolSet), 1000, 300);
        foreach (string name in new[]
        {
            PropArtNames.TrayPanel, PropArtNames.ToolSlot, PropArtNames.ArrowNext, PropArtNames.ArrowPrevious, PropArtNames.PageDotOn,
            PropArtNames.PageDotOff, PropArtNames.BadgeNew, PropArtNames.ButtonDone, PropArtNames.ItemCell,
        })
            Add(scene, name, 100, 100);
        for (int id = 0; id < 2; id++)
            foreach (int acc in new[] { 0, 1, 2, 4 })
                Add(scene, PropArtNames.AccessoryIcon(acc, id)!, 160, 160);

        static void Add(Scene s, string name, float w, float h) =>
            s.Resources.Add(name, Sprite.SizeOnly(name, w, h, new Vector2(0.5f)));
    }

    public void Dispose()
    {
        GamePaths.Configure(null, null);
        _prefs.Dispose();
    }
}
