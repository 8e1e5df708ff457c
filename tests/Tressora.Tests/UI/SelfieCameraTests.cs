/*
 * Follows a player from the roster to a selfie visit: scroll to the last card, open the camera
 * screen, give it a face by shutter or picture file, and check the customer who sits down. The
 * camera source is written to the store before the shell starts, as a recorded clip or as no
 * camera, so no real device is needed. Camera frames and pictures arrive from worker threads, so
 * the tests run frames through WaitUntil before they assert. MakeFile and the encoders below it
 * build the good and broken picture files on disk.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Tressora.Art.Customers;
using Tressora.Core;
using Tressora.Engine.Rendering;
using Tressora.GamePlay;
using Tressora.Tests.Data;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.Webcam;
using Tressora.UI;
using Tressora.Webcam;

namespace Tressora.Tests.UI;

/// <summary>The roster's selfie card, the camera screen and the selfie visit, as a player goes through them.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SelfieCameraTests
{
    [OpenCvFact]
    public void A_photo_of_the_recorded_camera_becomes_the_upright_face_of_customer_100()
    {
        using var folder = new TempFolder();
        string clip = RecordedClip.Write(folder.Path);
        // The clip has to exist before the shell is built with its path. Disposal runs in reverse
        // order, so the shell is closed before the folder that holds the clip.
        using var f = new ShellFixture(store => store.SetString(CameraSettings.SourceKey, clip));

        OpenSelfieCard(f);
        MobileCamera camera = f.Ui.mobileCamera!;
        Assert.Contains("screen: MobileCamera shown", f.Notices);
        Assert.Contains("ev_selfie_click", f.Events);
        Assert.Contains(f.Log, l => l.Contains("can not found your camera name! taking the first camera", StringComparison.Ordinal));
        // The shutter takes a photo only once a frame has arrived; tapped earlier, this could end
        // up testing the default face instead.
        WaitForLiveView(f, camera);
        Assert.False(camera.noCameraNoti!.ActiveSelf);

        f.Tap("BtnShutter");
        f.Settle();

        GameController game = GameManager.instance!.gameController!;
        Assert.Equal(GameController.SelfieCustomerId, game.charIDChoice);
        // True only for a photo from the camera. The default face and a picture file both start
        // the visit with this false.
        Assert.True(game.isHaveCam);
        Assert.Contains("screen: MobileCamera hidden", f.Notices);
        Assert.Equal("GamePlayUI", f.OpenScreens.Last());
        Assert.Contains(f.Log, l => l.Contains($"selfie: visit started with the camera photo {RecordedClip.Width}x{RecordedClip.Height}", StringComparison.Ordinal));
        // The visit does not need the camera any more, so it must have stopped and not keep
        // running behind the game.
        Assert.False(camera.webCam!.IsPlaying);

        // The face is the photo as the camera gave it: not turned, red on top, blue below.
        Sprite shown = game.character!.head.face.face.Sprite!;
        // The same texture object, not merely an equal one: the sprite draws the captured picture
        // itself.
        Assert.Same(game.captureTexture, shown.Texture);
        // A quarter turn would swap the two sides. A picture standing on its head keeps its size,
        // and only the colours below can show that.
        Assert.Equal(RecordedClip.Width, shown.Texture!.Width);
        Assert.Equal(RecordedClip.Height, shown.Texture.Height);
        (byte r, byte _, byte b) = Pixel(shown.Texture, RecordedClip.Width / 2, 10);
        // The sample lies ten rows in from the edge and the limits are wide, so slightly altered
        // shades still pass while red and blue cannot be confused.
        Assert.True(r > 180 && b < 80, $"top ({r}, {b})");
        (r, _, b) = Pixel(shown.Texture, RecordedClip.Width / 2, RecordedClip.Height - 10);
        Assert.True(b > 180 && r < 80, $"bottom ({r}, {b})");
    }

    [Fact]
    public void Without_a_camera_or_a_picture_the_shutter_seats_her_with_the_default_face()
    {
        using var f = new ShellFixture(store => store.SetString(CameraSettings.SourceKey, CameraSettings.NoCamera));

        OpenSelfieCard(f);
        MobileCamera camera = f.Ui.mobileCamera!;
        Assert.Contains("can not found any camera!", f.Log);
        Assert.True(camera.noCameraNoti!.ActiveSelf);
        Assert.Null(camera.webCam); // the capture library was never needed

        f.Tap("BtnShutter");
        f.Settle();

        GameController game = GameManager.instance!.gameController!;
        // The visit starts all the same, only without a photo: no camera flag, no captured
        // texture, and the face sprite comes from the customer art by its name.
        Assert.Equal(GameController.SelfieCustomerId, game.charIDChoice);
        Assert.True(game.IsStart);
        Assert.False(game.isHaveCam);
        Assert.Null(game.captureTexture);
        Assert.Equal(CustomerArtNames.SelfieDefaultFace, game.character!.head.face.face.Sprite!.Name);
        Assert.Contains(f.Log, l => l.Contains("selfie: visit started with the default picture", StringComparison.Ordinal));
    }

    [Fact]
    public void Back_leaves_the_camera_and_brings_the_corner_buttons_back()
    {
        using var f = new ShellFixture(store => store.SetString(CameraSettings.SourceKey, CameraSettings.NoCamera));
        OpenSelfieCard(f);
        HomeUIController home = f.Ui.GetHome;
        // Makes sure the corner button really went away; otherwise finding it active after Back
        // would prove nothing.
        Assert.False(home.btnSetting!.Owner.ActiveSelf);

        f.Tap("BtnBack");
        f.Settle();

        Assert.Contains("screen: MobileCamera hidden", f.Notices);
        Assert.True(home.btnSetting.Owner.ActiveSelf);
        Assert.True(home.btnDaily!.Owner.ActiveSelf);
        Assert.Equal(home.ScreenName, f.OpenScreens.Last());
    }

    /// <summary>
    /// Each row is a file name and the notice expected for it, null meaning the picture is
    /// accepted. The name also picks the case in MakeFile, so a new row needs one there.
    /// "missing.png" has none on purpose: its path is returned with no file behind it.
    /// </summary>
    public static TheoryData<string, string?> PictureFiles => new()
    {
        { "portrait.png", null },
        { "notes.png", SelfiePictureFile.NotAPicture }, // text under a picture's name
        { "empty.jpg", SelfiePictureFile.NotAPicture },
        { "huge-pixels.png", SelfiePictureFile.TooLarge }, // 8000 x 6000 in its header
        { "huge-file.png", SelfiePictureFile.TooLarge }, // over 50 MB
        { "missing.png", SelfiePictureFile.Unreadable },
        // Broken or unfit pictures a face cannot be made of.
        { "truncated.png", SelfiePictureFile.NotAPicture }, // cut off halfway through its picture data
        { "truncated.jpg", SelfiePictureFile.NotAPicture },
        { "dot.png", SelfiePictureFile.NotAPicture }, // 1 x 1
        { "strip.png", SelfiePictureFile.NotAPicture }, // 300 x 3000
        { "pipe.png", SelfiePictureFile.NotAPicture }, // a FIFO: opening it to read would wait for a writer for ever
    };

    [Theory]
    [MemberData(nameof(PictureFiles))]
    public void A_picture_file_is_the_photo_or_gets_a_notice(string file, string? notice)
    {
        using var folder = new TempFolder();
        string path = MakeFile(folder, file);
        using var f = new ShellFixture(store => store.SetString(CameraSettings.SourceKey, CameraSettings.NoCamera));
        MobileCamera camera = f.Ui.mobileCamera!;
        // Set before the card is opened, because no shutter is tapped here: opening the screen
        // must be enough to have the picture used.
        camera.startupPicturePath = path; // what --selfie PATH sets

        OpenSelfieCard(f);
        // Reading the file happens off the frame loop. The two steps after the wait let the game
        // act on the outcome.
        WaitUntil(f, () => !camera.IsBusy);
        f.Host.Step(2);

        GameController game = GameManager.instance!.gameController!;
        if (notice is null)
        {
            Assert.Equal(GameController.SelfieCustomerId, game.charIDChoice);
            Assert.False(game.isHaveCam);
            Assert.Same(game.captureTexture, game.character!.head.face.face.Sprite!.Texture);
            // The size MakeFile gave portrait.png, so the picture is kept whole here and not cut
            // down or scaled.
            Assert.Equal((300, 400), (game.captureTexture!.Width, game.captureTexture.Height));
            Assert.Contains(f.Log, l => l.Contains("selfie: visit started with the picture portrait.png 300x400", StringComparison.Ordinal));
            return;
        }
        // Read only two frames after the work is done, since a toast counts only as long as it is
        // active.
        Assert.Contains(notice, Toasts(f));
        Assert.True(camera.IsOpen, "the camera stays open");
        // A refused picture must not seat the selfie customer, not even with the default face.
        Assert.NotEqual(GameController.SelfieCustomerId, game.charIDChoice);
        Assert.Contains(f.Log, l => l.Contains($"selfie: the picture {file} is not used", StringComparison.Ordinal));

        // A dropped picture then still works.
        camera.OnFilesDropped(new[] { MakeFile(folder, "portrait.png") });
        WaitUntil(f, () => !camera.IsBusy);
        f.Settle();
        Assert.Equal(GameController.SelfieCustomerId, game.charIDChoice);
        Assert.Same(game.captureTexture, game.character!.head.face.face.Sprite!.Texture);
    }

    [Theory]
    [InlineData(300, 400)] // a portrait
    [InlineData(640, 480)] // a webcam's landscape frame, shoulders and room included
    [InlineData(500, 500)]
    public void A_photo_is_framed_from_its_centre_in_the_face_ovals_shape_not_squeezed_whole_into_it(int width, int height)
    {
        using var folder = new TempFolder();
        string path = folder.File("me.png");
        File.WriteAllBytes(path, Png(width, height));
        using var f = new ShellFixture(store => store.SetString(CameraSettings.SourceKey, CameraSettings.NoCamera));
        MobileCamera camera = f.Ui.mobileCamera!;
        camera.startupPicturePath = path;

        OpenSelfieCard(f);
        WaitUntil(f, () => !camera.IsBusy);
        f.Host.Step(2);

        SpriteRenderer face = GameManager.instance!.gameController!.character!.head.face.face;
        var crop = face.Sprite!.SourceRect;
        // Width over height of the face oval. The half width is doubled, and the chin has the
        // larger Y, so the difference is positive.
        float oval = 2f * CustomerGeometry.FaceHalfWidth / (CustomerGeometry.ChinY - CustomerGeometry.SkullTopY);
        Assert.Equal(oval, crop.Width / (float)crop.Height, 2);
        // The largest part of a given shape always fills the photo in at least one direction. A
        // crop smaller than that would throw away picture for nothing.
        Assert.True(crop.Width == width || crop.Height == height, $"{crop} is not the largest such part of {width}x{height}");
        // Equal margins on both sides, with one pixel allowed for rounding. A crop 360 wide out of
        // 640, for example, may start at 139, 140 or 141.
        Assert.InRange(crop.X, (width - crop.Width) / 2 - 1, (width - crop.Width) / 2 + 1);
        Assert.InRange(crop.Y, (height - crop.Height) / 2 - 1, (height - crop.Height) / 2 + 1);
        // Drawn over the oval at its own size: neither stretched nor squeezed.
        var drawn = face.LocalRect;
        // The geometry is in art pixels and the drawn rectangle in world units, hence the division
        // by the pixels per unit.
        Assert.Equal(2f * CustomerGeometry.FaceHalfWidth / Sprite.DefaultPixelsPerUnit, drawn.MaxX - drawn.MinX, 3);
        Assert.Equal((CustomerGeometry.ChinY - CustomerGeometry.SkullTopY) / Sprite.DefaultPixelsPerUnit, drawn.MaxY - drawn.MinY, 3);
        // The right size has to come from the sprite itself; a scaled transform could hide a crop
        // of the wrong size.
        Assert.Equal(Microsoft.Xna.Framework.Vector3.One, face.Transform.LocalScale);
    }

    /// <summary>Drags the roster until the selfie card (the last one) is on screen, then taps it.</summary>
    internal static void OpenSelfieCard(ShellFixture f)
    {
        // Each drag pulls the list 440 to the left, from x 500 to 60, and the pause lets it move
        // before the card is looked for again. Forty drags without success end in the assertion
        // below.
        for (int drag = 0; drag < 40 && !OnScreen(f); drag++)
        {
            f.Host.Drag(new(500f, 480f), new(60f, 480f), 4);
            f.Host.Advance(0.4f);
        }
        Assert.True(OnScreen(f), "the selfie card did not scroll into view");
        f.Tap("ItemSelfie");
        f.Settle();
    }

    /// <summary>
    /// The card has to be wholly on screen, since one that is half scrolled in could be tapped
    /// outside the visible area. A card that is not among the widgets counts as not on screen.
    /// </summary>
    private static bool OnScreen(ShellFixture f) =>
        f.Widget("ItemSelfie") is { } card && card.Rect.Left >= 0 && card.Rect.Right <= f.Scene.Screen.Width && card.Rect.Top >= 0 && card.Rect.Bottom <= f.Scene.Screen.Height;

    private static void WaitForLiveView(ShellFixture f, MobileCamera camera)
    {
        // WaitUntil gives up silently, so the assertion has to follow it; the last log lines tell
        // why no frame came.
        WaitUntil(f, () => camera.HasLiveFrame);
        Assert.True(camera.HasLiveFrame, "no picture from the recorded camera; log: " + string.Join(" | ", f.Log.TakeLast(5)));
    }

    // Camera pictures and picture files come from worker threads: the frames run until the work is done.
    private static void WaitUntil(ShellFixture f, Func<bool> done)
    {
        // Stepping moves only the game's time, so each round also sleeps 2 ms to give the workers
        // real time. After 5000 rounds, at least ten seconds, it returns without failing, and the
        // caller's own assertions must notice.
        for (int i = 0; i < 5000 && !done(); i++)
        {
            f.Host.Step();
            Thread.Sleep(2);
        }
    }

    private static List<string> Toasts(ShellFixture f)
    {
        var found = new List<string>();
        var overlay = f.Session.Shell.Notices.Transform;
        // Only direct children of the notice overlay are looked at, and a toast that is no longer
        // active is left out.
        for (int i = 0; i < overlay.ChildCount; i++)
            if (overlay.GetChild(i).Owner.GetComponent<Toast>() is { } toast && toast.Owner.ActiveSelf) found.Add(toast._text.Text);
        return found;
    }

    private static (byte R, byte G, byte B) Pixel(TextureAsset texture, int x, int y)
    {
        // Four bytes a pixel, row after row from the top, alpha last and not returned. In a
        // texture 640 wide, pixel (320, 10) starts at (10 * 640 + 320) * 4 = 26880.
        int i = (y * texture.Width + x) * 4;
        return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2]);
    }

    private static string MakeFile(TempFolder folder, string name)
    {
        string path = folder.File(name);
        switch (name)
        {
            case "portrait.png":
                File.WriteAllBytes(path, Png(300, 400));
                break;
            case "notes.png":
                File.WriteAllText(path, "shopping list: hair spray, ribbons");
                break;
            case "empty.jpg":
                File.WriteAllBytes(path, Array.Empty<byte>());
                break;
            case "truncated.png":
                // Random pixels hardly compress, so the file is far longer than the 2000 bytes
                // taken off its end. The header and most of the data stay good, and only decoding
                // to the end finds the damage.
                File.WriteAllBytes(path, Png(300, 400, noise: true)[..^2000]);
                break;
            case "truncated.jpg":
                byte[] jpeg = Encoded(300, 400, SKEncodedImageFormat.Jpeg);
                // The first half keeps the start of the file, so it still looks like a JPEG until
                // its data runs out.
                File.WriteAllBytes(path, jpeg[..(jpeg.Length / 2)]);
                break;
            case "dot.png":
                File.WriteAllBytes(path, Png(1, 1));
                break;
            case "strip.png":
                File.WriteAllBytes(path, Png(300, 3000));
                break;
            case "pipe.png":
                // There is no .NET call for a named pipe in a folder, so the system's mkfifo
                // command makes it; this row can run only where that command exists. The exit code
                // is checked so that a failed command is not taken for a missing picture.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!)
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "huge-pixels.png":
                // A file of a few bytes that claims 48 million pixels: it must be refused for the
                // size in its header.
                File.WriteAllBytes(path, WithSize(Png(2, 2), 8000, 6000));
                break;
            case "huge-file.png":
                using (var stream = new FileStream(path, FileMode.Create))
                {
                    // Starts as a real PNG and is then stretched to one byte over the limit, so
                    // that its length alone is the reason to refuse it.
                    stream.Write(Png(2, 2));
                    stream.SetLength(SelfiePictureFile.MaxFileBytes + 1); // sparse: costs no disk
                }
                break;
        }
        return path;
    }

    private static byte[] Png(int width, int height, bool noise = false) => Encoded(width, height, SKEncodedImageFormat.Png, noise);

    /// <summary>A picture in one skin colour, or speckled so that its compressed data is long.</summary>
    private static byte[] Encoded(int width, int height, SKEncodedImageFormat format, bool noise = false)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(new SKColor(250, 180, 150));
        if (noise)
        {
            // The fixed seed gives the same speckles, and so the same file, on every run.
            var random = new Random(5);
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    bitmap.SetPixel(x, y, new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
        }
        using SKData data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    // Rewrites the size in a PNG's header (and the header's checksum), leaving the tiny picture data behind it.
    private static byte[] WithSize(byte[] png, int width, int height)
    {
        // In a PNG the 8-byte signature, a 4-byte length and the 4-byte type of the header chunk
        // come first, which puts the width at 16 and the height at 20, both big-endian. The given
        // array is changed in place and returned.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        // Has to come after both sizes are written. The checksum covers the chunk's type and its
        // 13 data bytes, 17 from offset 12, and is stored right behind them at 29. With a stale
        // one the file could be refused as damaged before its size is considered.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        return png;
    }

    /// <summary>
    /// The CRC-32 that PNG chunks use, worked out bit by bit without a table: it starts with all
    /// bits set and is inverted at the end.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // The lowest bit goes first: when it is set, the shifted value is combined with the
            // reversed polynomial, otherwise it is only shifted.
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
