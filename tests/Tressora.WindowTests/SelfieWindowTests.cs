using SkiaSharp;

namespace Tressora.WindowTests;

/// <summary>The selfie card in the real window, with a picture file given on the command line as the photo.</summary>
[Collection(WindowCollection.Name)]
public class SelfieWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void TheSelfieCardWithAPictureFromTheCommandLineSeatsHerWithThatFace()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        string picture = Path.Combine(data, "me.png");
        File.WriteAllBytes(picture, Portrait());
        var (dump, environment) = UiDumpFile.In(data);
        environment["TRESSORA_CAMERA_SOURCE"] = "none"; // a machine's own webcam stays out of it

        using var game = GameProcess.StartAtHome(data, environment, "--selfie", picture);
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        UiDumpFile.Snapshot home = dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }), Wait, game, "the home screen alone");

        // The selfie card is the last of the roster: drag the roster until it is in view.
        int rowY = home.Widgets.First(w => w.Handler == "OnClickItem(0)").Centre.Y;
        for (int drag = 0; drag < 25 && !CardInView(dump.Read()); drag++)
        {
            long frame = dump.Read()?.Frame ?? 0;
            Tools.Drag(window, (480, rowY), (360, rowY), (240, rowY), (120, rowY), (40, rowY));
            dump.WaitFor(s => s.Frame > frame + 20, Wait, game, "the roster moving on");
        }
        UiDumpFile.Widget card = dump.WaitFor(CardInView, Wait, game, "the selfie card in view").Widgets.First(IsSelfieCard);
        Tools.Click(window, card.Centre.X, card.Centre.Y);

        game.WaitForLine("selfie: reading the picture " + picture, Wait);
        game.WaitForLine("selfie: visit started with the picture me.png 300x400", Wait);
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "GamePlayUI" }), Wait, game, "the visit alone");
        // The camera was never needed, so its large library was never loaded.
        Assert.DoesNotContain("libOpenCvSharpExtern", File.ReadAllText($"/proc/{game.Id}/maps"));

        Directory.CreateDirectory("/tmp/selfie");
        game.WaitForLine("screen: HomeUI hidden", Wait);
        game.WaitForLine("screen: MobileCamera hidden", Wait);
        Tools.Screenshot(window, "/tmp/selfie/selfie-visit.png");

        // The camera screen closed during its own opening: the visit still takes input, Escape and the house button.
        Tools.Run("xdotool", "key Escape");
        game.WaitForLine("popup: popupWarning shown", Wait);
        UiDumpFile.Widget stay = dump.WaitForSettledWidget(game, "OnClickClose", "BtnCancel");
        Tools.Tap(window, stay.Centre.X, stay.Centre.Y);
        game.WaitForLine("popup: popupWarning hidden", Wait);
        UiDumpFile.Widget house = dump.WaitForWidget(game, "OnClickHome(True)");
        Tools.Tap(window, house.Centre.X, house.Centre.Y);
        game.WaitForCount("popup: popupWarning shown", 2, Wait);
        Assert.DoesNotContain("Unhandled exception", game.Output);
    }

    private static bool IsSelfieCard(UiDumpFile.Widget w) => w.Handler == "OnClickBtnCamera" && w.Interactable;

    private static bool CardInView(UiDumpFile.Snapshot? s) => s is not null && s.Widgets.Any(w => IsSelfieCard(w) && w.W >= 150);

    /// <summary>A face-sized portrait: a mint background with a big yellow smile, easy to tell in the screenshot.</summary>
    private static byte[] Portrait()
    {
        using var bitmap = new SKBitmap(300, 400);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(120, 220, 190));
            using var paint = new SKPaint { Color = new SKColor(255, 210, 40), IsAntialias = true };
            canvas.DrawCircle(150, 200, 110, paint);
            paint.Color = new SKColor(60, 40, 60);
            canvas.DrawCircle(110, 170, 15, paint);
            canvas.DrawCircle(190, 170, 15, paint);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 12;
            canvas.DrawArc(new SKRect(90, 170, 210, 270), 20, 140, false, paint);
        }
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
