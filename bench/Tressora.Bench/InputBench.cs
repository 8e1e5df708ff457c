using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using SkiaSharp;
using Tressora.Art.Kit;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Dump;
using Tressora.Startup;

namespace Tressora.Bench;

/// <summary>
/// The input path, headless: bytes allocated per frame while a name is typed into the gallery's name field (one
/// character a frame, through the router to the focused field), and how many frames pass between an event pushed by
/// the host and its handler, for pointer presses, moves and releases, keys and text, while a visit runs.
/// </summary>
internal static class InputBench
{
    private const int Width = 540, Height = 960;

    public static void Run(ArtLibrary art)
    {
        using var game = new BenchGame(art, "input", Width, Height, data => PlacePicture(Path.Combine(data, "SaveImages")));
        Typing(game.Host, game.Session);
        Latency(game.Host, game.Session);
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
        host.KeyPress(Keys.Escape);
        host.Step(60);
        session.OpenVisit(0);
        host.Step(120);
        long pushedBefore = 0;
        var late = new List<long>();
        int routed = 0;
        host.Scene.Ui.Router.Routed += (_, _) =>
        {
            routed++;
            late.Add(host.Scene.Time.FrameCount - pushedBefore);
        };
        var face = new Vector2(Width / 2f, Height * 0.3f);
        for (int round = 0; round < 200; round++)
        {
            pushedBefore = host.Scene.Time.FrameCount + 1;
            switch (round % 5)
            {
                case 0: host.PointerDown(face.X, face.Y); break;
                case 1: host.PointerMove(face.X + 20, face.Y + 10); break;
                case 2: host.PointerUp(face.X + 20, face.Y + 10); break;
                case 3: host.KeyDown(Keys.B); break;
                default: host.KeyUp(Keys.B); break;
            }
            host.Step();
        }
        long worst = late.Count == 0 ? -1 : late.Max();
        Console.WriteLine($"events routed to their responder: {routed} of 200, in the frame they arrived in: {late.Count(l => l == 0)}, " +
            $"latest {worst} frame(s) after (target: the same frame)");
    }

    private static void Tap(HeadlessHost host, string handler)
    {
        var widgets = new List<UiWidgetRecord>();
        UiWidgetFinder.Collect(host.Scene, widgets);
        UiWidgetRecord w = widgets.First(x => x.Handler == handler && x.Interactable);
        host.Tap(w.Rect.Center.X, w.Rect.Center.Y);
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
