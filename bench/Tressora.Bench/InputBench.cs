using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using SkiaSharp;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Engine.Input;
using Tressora.Engine.Storage;
using Tressora.Data;
using Tressora.Engine.UI.Dump;
using Tressora.Startup;

namespace Tressora.Bench;

/// <summary>
/// The input path, headless: bytes allocated per frame while a name is typed into the gallery's name field (one
/// character a frame, through the router to the focused field), while the wheel turns over home's roster (an event a
/// frame, the list coasting) and while a pad's stick steers the finger over the customer (its tilt changing every
/// frame, read by the same reader as the window's); and how many frames pass between an event pushed by the host and
/// its handler, for pointer presses, moves and releases, keys, the wheel and pad buttons, while a visit runs.
/// </summary>
internal static class InputBench
{
    private const int Width = 540, Height = 960;
    private const int Rounds = 200;

    public static void Run(ArtLibrary art)
    {
        using var game = new BenchGame(art, "input", Width, Height, data =>
        {
            PlacePicture(Path.Combine(data, "SaveImages"));
            DoneTutorials(data);
        });
        Typing(game.Host, game.Session);
        Wheel(game.Host, game.Session);
        Latency(game.Host, game.Session);
        PadFinger(game.Host, session: game.Session);
    }

    /// <summary>Bytes allocated per frame over <paramref name="frames"/> frames, each after <paramref name="everyFrame"/>.</summary>
    private static double AllocatedPerFrame(HeadlessHost host, int frames, Action everyFrame)
    {
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            everyFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (double)allocated / frames;
    }

    private static void Wheel(HeadlessHost host, GameSession session)
    {
        // Back out of the gallery to home.
        for (int i = 0; i < 4 && session.Ui.GetHome.State != Engine.UI.Screens.UiScreenState.Shown; i++)
        {
            host.KeyPress(Keys.Escape);
            host.Step(60);
        }
        var widgets = new List<UiWidgetRecord>();
        UiWidgetFinder.Collect(host.Scene, widgets);
        Point roster = widgets.First(w => w.Widget == session.Ui.GetHome.scroll!.Owner).Rect.Center;
        int frame = 0;
        // Half a notch a frame, twenty frames one way and twenty back (a touchpad's scroll).
        void Turn() => host.Scene.Input.PushWheel(frame++ % 40 < 20 ? -0.5f : 0.5f, 0f, new Vector2(roster.X, roster.Y));
        // Warmed up over as many frames as are measured: the first few hundred turns still set things up once.
        AllocatedPerFrame(host, 400, Turn);
        double perFrame = AllocatedPerFrame(host, 400, Turn);
        Console.WriteLine($"the wheel over home's roster, an event a frame (400 frames): allocation per frame {perFrame:0} B (target 0)");
    }

    private static void PadFinger(HeadlessHost host, GameSession session)
    {
        host.GamePads.Connect("Bench Pad");
        host.Step();
        // The ring in use and then dropped by a tool chosen with its number, so A puts the finger down.
        host.KeyPress(Keys.Tab);
        host.KeyPress(Keys.D1);
        host.GamePads.Hold(Buttons.A);
        host.Step(2);
        int frame = 0;
        void Swing() => host.GamePads.TiltLeftStick(new Vector2(0.1f, MathF.Sin(frame++ * 0.2f) * 0.9f));
        AllocatedPerFrame(host, 120, Swing);
        double perFrame = AllocatedPerFrame(host, 400, Swing);
        bool down = session.Ui.GamePlayUI.Owner.GetComponent<Tressora.GamePlay.Keyboard.KeyboardFinger>() is { IsDown: true };
        host.GamePads.Release(Buttons.A);
        host.Step();
        Console.WriteLine($"a pad's stick steering the finger over the customer, its tilt changing every frame (400 frames): allocation per frame {perFrame:0} B (target 0)"
            + (down ? "" : " — the finger was not down, the figure is not the finger's"));
    }

    private static void Typing(HeadlessHost host, GameSession session)
    {
        session.Ui.GetHome.OnClickGallery();
        // The tiles are decoded on a worker: real time between the frames.
        for (int i = 0; i < 600 && (session.Ui.GalleryUI.IsLoading || session.Ui.GalleryUI.itemGallerynameList.Count == 0); i++)
        {
            host.Step();
            Thread.Sleep(5);
        }
        host.Step(60);
        Tap(host, "ShowImage(0)");
        host.Step(60);
        Tap(host, "ChangeName");
        host.Step(2);
        if (!session.Ui.GalleryUI.imageName.IsFocused) throw new InvalidOperationException("the name field did not take the edit");
        // Warm up (the first rounds compile the paths anew), then measure the same name typed and erased again.
        for (int round = 0; round < 6; round++) TypeFrames(host, "A very long picture name", erase: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = TypeFrames(host, "A very long picture name", erase: true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"typing a name into the gallery's field, one character a frame ({frames} frames): allocation per frame {(double)allocated / frames:0} B (target 0)");
        host.KeyPress(Keys.Escape);
    }

    private static int TypeFrames(HeadlessHost host, string text, bool erase)
    {
        int frames = 0;
        foreach (char c in text)
        {
            host.Scene.Input.PushText(c);
            host.Step();
            frames++;
        }
        for (int i = 0; erase && i < text.Length; i++)
        {
            host.Scene.Input.PushText('\b');
            host.Step();
            frames++;
        }
        return frames;
    }

    // Each event is pushed between two frames, as the window pushes what came since the last one; the frame number at
    // which the router gave it to its responder is compared with the frame it was pushed before.
    private static void Latency(HeadlessHost host, GameSession session)
    {
        session.OpenVisit(0);
        host.Step(120);
        long pushedBefore = 0;
        var late = new List<long>();
        int routed = 0;
        Action<InputEvent, string> count = (_, _) =>
        {
            routed++;
            late.Add(host.Scene.Time.FrameCount - pushedBefore);
        };
        host.Scene.Ui.Router.Routed += count;
        var face = new Vector2(Width / 2f, Height * 0.3f);
        host.GamePads.Connect("Bench Pad");
        host.Step();
        for (int round = 0; round < Rounds; round++)
        {
            pushedBefore = host.Scene.Time.FrameCount + 1;
            switch (round % 8)
            {
                case 0: host.PointerDown(face.X, face.Y); break;
                case 1: host.PointerMove(face.X + 20, face.Y + 10); break;
                case 2: host.PointerUp(face.X + 20, face.Y + 10); break;
                case 3: host.KeyDown(Keys.B); break;
                case 4: host.KeyUp(Keys.B); break;
                case 5: host.Scene.Input.PushWheel(-1f, 0f, face); break;
                // The pad is read at the start of the frame it is stepped into, as the window reads it.
                case 6: host.GamePads.Hold(Buttons.X); break;
                default: host.GamePads.Release(Buttons.X); break;
            }
            host.Step();
        }
        host.GamePads.Disconnect();
        host.Step();
        host.Scene.Ui.Router.Routed -= count;
        long worst = late.Count == 0 ? -1 : late.Max();
        Console.WriteLine($"events routed to their responder (pointer, keys, wheel, pad): {routed} of {Rounds}, in the frame they arrived in: {late.Count(l => l == 0)}, " +
            $"latest {worst} frame(s) after (target: the same frame)");
    }

    private static void Tap(HeadlessHost host, string handler)
    {
        var widgets = new List<UiWidgetRecord>();
        UiWidgetFinder.Collect(host.Scene, widgets);
        UiWidgetRecord w = widgets.First(x => x.Handler == handler && x.Interactable);
        host.Tap(w.Rect.Center.X, w.Rect.Center.Y);
    }

    // A returning player: the first-visit tutorials hold the visit's keys (and the pad) while they guide.
    private static void DoneTutorials(string data)
    {
        var store = new SettingsStore(Path.Combine(data, "settings.json"));
        GamePrefs.Use(store);
        store.SetInt(PrefKeys.IsDoneItemTut, 1);
        store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
    }

    private static void PlacePicture(string folder)
    {
        Directory.CreateDirectory(folder);
        using var bitmap = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(bitmap)) canvas.Clear(new SKColor(250, 200, 220));
        using SKData jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, 85);
        File.WriteAllBytes(Path.Combine(folder, "Photo01122026100000.jpg"), jpeg.ToArray());
    }
}
