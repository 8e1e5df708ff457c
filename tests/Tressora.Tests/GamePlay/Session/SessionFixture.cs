using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Audio;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Storage;
using Tressora.GamePlay;
using Tressora.GamePlay.Bags;
using Tressora.GamePlay.Character;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
using Tressora.Helpers;
using Tressora.Startup;
using Tressora.Tests.Data;

namespace Tressora.Tests.GamePlay.Session;

/// <summary>
/// The game as the window runs it, on the headless host (540 × 960): the session's start-up object, salon, tray and
/// first visit, driven only by pointer input. Tools are chosen by tapping their buttons on screen (turning pages with
/// the arrows), so every touch goes through the interface and the visit in the same frames a player's would.
/// </summary>
public sealed class SessionFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly TempFolder _folder = new();
    // The game's shared state (profile, store, scene…) belongs to this fixture alone.
    private readonly GameContext.Scope _context = GameContext.Enter();

    public SessionFixture(int visitId = 0)
    {
        global::KorvaneSDK.CloudServicesManager.ResetForTests();
        Store = new SettingsStore(_folder.File("settings.json"));
        GamePrefs.Use(Store);
        global::Tressora.Tests.KorvaneSDK.QuietServices.Apply(Store);
        // The first-visit tutorials would put their hand over the tray; these tests are about touches.
        Store.SetInt(PrefKeys.IsDoneItemTut, 1);
        Store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
        GamePaths.Configure(_folder.Path, _folder.Path);

        Host = new HeadlessHost(seed: 11, width: Width, height: Height, log: new GameLog(Log.Add));
        Session = GameSession.Start(Host.Scene, VisitFixture.SharedArt.Value, Audio, visitId);
        // The gameplay screen fades in and its buttons pop up before a player can use them.
        Host.RunUntil(() => Session.Ui.GamePlayUI.State == global::Tressora.Engine.UI.Screens.UiScreenState.Shown && !Session.Shell.Screens.IsBlocking, 120);
        Host.Step(30);
    }

    public HeadlessHost Host { get; }
    public GameSession Session { get; }
    public Scene Scene => Host.Scene;
    public GameController Game => Session.Salon.Game;
    public CharController Customer => Game.character!;
    public PageSwiper Tray => Session.Tray;
    public SettingsStore Store { get; }
    public SilentAudioBackend Audio { get; } = new();
    public List<string> Log { get; } = new();

    /// <summary>The looping tool sounds played so far.</summary>
    public List<string> ToolSounds => Audio.Played.Select(p => p.ClipName).Where(IsToolSound).ToList();

    /// <summary>Screen y inside the tray panel, below its buttons' row.</summary>
    public static float TrayPanelY => Height - 12f;

    /// <summary>A world point (customer plane) as window pixels.</summary>
    public Vector2 Screen(Vector2 world)
    {
        Vector3 s = Scene.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public Vector2 World(Vector2 screen)
    {
        Vector3 w = Scene.MainCamera!.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Screen centre of a tray element.</summary>
    public Vector2 ScreenOf(Transform element) => Session.Canvas.ElementScreenPosition(element);

    public ItemController Button(ITEM_TYPE type) => Tray.AllItems.First(i => i.type == type);

    /// <summary>Turns the tray with its arrows until <paramref name="element"/> is on screen.</summary>
    public void ShowOnTray(Transform element)
    {
        for (int guard = 0; guard <= 20; guard++)
        {
            float x = ScreenOf(element).X;
            if (x > 40f && x < Width - 40f && !Tray.IsSliding) return;
            if (!Tray.IsSliding) TapScreen(ScreenOf((x > Width ? Tray.btnNext! : Tray.btnPrevious!).Transform));
            Host.Advance(1f);
        }
        throw new InvalidOperationException($"{element.Owner.Name} never came on screen: at {ScreenOf(element)}, page {Tray.CurrentPage}, next shown {Tray.btnNext!.Owner.ActiveInHierarchy}\n" + string.Join("\n", Log.Where(l => l.Contains("error") || l.Contains("Exception")).Take(3)));
    }

    /// <summary>Taps a tool's button on screen (its page brought into view first).</summary>
    public void Choose(ITEM_TYPE type)
    {
        ItemController button = Button(type);
        ShowOnTray(button.Transform);
        TapScreen(ScreenOf(button.Transform));
        Host.Step();
        if (Game._typeChoice != type) throw new InvalidOperationException($"tapping {type} chose {Game._typeChoice}");
    }

    /// <summary>Press and release on one spot across two frames.</summary>
    public void TapScreen(Vector2 at) => Host.Tap(at.X, at.Y);

    /// <summary>Presses at a screen point and keeps the finger there, moving a little, for <paramref name="frames"/> frames.</summary>
    public void HoldScreen(Vector2 at, int frames, float wiggle = 6f)
    {
        Host.PointerDown(at.X, at.Y);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            float dx = (i % 2 == 0 ? 1 : -1) * wiggle;
            Host.PointerMove(at.X + dx, at.Y);
            Host.Step();
        }
    }

    public void LiftScreen(Vector2 at)
    {
        Host.PointerUp(at.X, at.Y);
        Host.Step();
    }

    /// <summary>A full touch on the customer: press at a world point, rub around it, lift.</summary>
    public void Rub(Vector2 world, int frames = 30)
    {
        Vector2 at = Screen(world);
        HoldScreen(at, frames, wiggle: 20f);
        LiftScreen(at);
    }

    /// <summary>The bag item of an accessory, with its bag opened on the accessory page and scrolled into view.</summary>
    public AccessoriesController Sample(ACCESSORIES_TYPE type, int id)
    {
        ItemBagController item = OpenInBag(type, id);
        return item.dragSource!;
    }

    /// <summary>Opens the bag of <paramref name="type"/> with its button and drags the strip until item <paramref name="id"/> shows.</summary>
    public ItemBagController OpenInBag(ACCESSORIES_TYPE type, int id)
    {
        var handlers = new List<UiHandler>();
        Tray.Owner.GetComponentsInChildren(handlers, includeInactive: true);
        Transform bagButton = handlers.First(h => h.Handler == AccessoryKinds.BagHandler(type)).Transform;
        ShowOnTray(bagButton);
        if (Tray.currentOpenBag != (int)type)
        {
            if (Tray.isOpenBag)
            {
                TapScreen(ScreenOf(bagButton));
                Host.Advance(0.5f);
            }
            TapScreen(ScreenOf(bagButton));
            Host.Advance(0.5f);
        }
        ItemBagController item = BagItems().First(v => v.id == id);
        RectTransform strip = (RectTransform)Tray.bagScroll!.Transform;
        for (int drag = 0; drag < 12; drag++)
        {
            Vector2 at = ScreenOf(item.Transform), left = ScreenOf(strip);
            float half = strip.Size.X * 0.25f; // interface units to 540-wide pixels
            if (at.X > left.X - half + 30f && at.X < left.X + half - 30f) return item;
            float step = at.X > left.X ? -120f : 120f;
            Host.Drag(new Vector2(left.X, left.Y), new Vector2(left.X + step, left.Y), steps: 6);
            Host.Advance(0.4f);
        }
        throw new InvalidOperationException($"{type} {id} never came into the bag's view");
    }

    /// <summary>The item views of the open bag, in the order they are shown.</summary>
    public List<ItemBagController> BagItems()
    {
        var all = new List<ItemBagController>();
        Tray.popupBagContent!.Owner.GetComponentsInChildren(all);
        return all;
    }

    /// <summary>Drags an accessory out of its bag to a world point on the customer and lets it go there.</summary>
    public void DragOn(ACCESSORIES_TYPE type, int id, Vector2 world)
    {
        ItemBagController item = OpenInBag(type, id);
        Host.Drag(ScreenOf(item.Transform), Screen(world), steps: 12);
    }

    /// <summary>Bubbles on the customer.</summary>
    public int Bubbles => Customer.bubbleHolder.Transform.ChildCount;

    /// <summary>Length and colour of every strand, in order.</summary>
    public (float Length, int Color, HAIR_TYPE Type)[] Strands() =>
        Customer.hairList.Select(h => (h._hairLength, h._hairColor, h._hairType)).ToArray();

    private static bool IsToolSound(string name) => name is Sounds.Shampoo or Sounds.Shower or Sounds.HairDryer or Sounds.HairSpray
        or Sounds.Towel or Sounds.Comb or Sounds.Curl or Sounds.Braid or Sounds.Scissors;

    public void Dispose()
    {
        Audio.Dispose();
        GameHub.Use(new Engine.Messaging.MessageHub());
        GamePaths.Configure(null, null);
        _folder.Dispose();
        _context.Dispose();
    }
}
