using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// The salon decorations by decoration id (themes in <see cref="SalonRoomTheme"/>, designs in <see cref="SalonChairs"/> and
/// <see cref="SalonTables"/>):
/// <list type="bullet">
/// <item>background, 2400×1920, pivot (0.225, 0.5): placed at the screen centre, page 1 shows its left 1080 px; it has
/// room for six page slides of 220 px (4.4 world units) to the left;</item>
/// <item>blurred copy, 1080×1920, centred (home screen and gallery backdrop);</item>
/// <item>photo room, 1080×1920, centred (behind the picture step), and its opening, the same size: the shape between the
/// curtains, under the valance and above the stage where the chosen backdrop shows;</item>
/// <item>chair, 600×760, pivot at the middle of the seat (0.5, 0.62); the back rises behind the shoulders;</item>
/// <item>table (the vanity counter behind the chair), 1200×440, pivot at the middle of its top edge (0.5, 0.1);</item>
/// <item>150×150 previews of each for the decoration panels.</item>
/// </list>
/// </summary>
public sealed class SalonArt : IPictureSet
{
    public const float BackgroundWidth = 2400f;
    public const float ScreenWidth = 1080f;
    public const float ScreenHeight = 1920f;
    public const float ChairWidth = 600f;
    public const float ChairHeight = 760f;
    public const float TableWidth = 1200f;
    public const float TableHeight = 440f;

    // The salon is drawn for a 1080 x 1920 screen but shown shrunk to the 20-unit view (about 0.5 to 0.9 of its
    // reference size): rasterising it finer than that only costs start-up time.
    internal const float WallDetail = 0.7f;
    internal const float ScreenDetail = 0.65f;
    private const float BlurDetail = 0.25f;
    // A mask shape: only its outline matters.
    private const float OpeningDetail = 0.35f;

    public void Register(PictureCatalog catalog)
    {
        var centre = new Vector2(0.5f, 0.5f);
        for (var id = 0; id < DecorArt.Background.Count; id++)
        {
            var t = SalonRoomTheme.All[id];
            catalog.Add(new PictureRecipe(PropArtNames.SalonBackground(id), BackgroundWidth, ScreenHeight,
                new Vector2(ScreenWidth / 2f / BackgroundWidth, 0.5f), c => SalonRooms.Room(c, t, BackgroundWidth), "Salon") { Detail = WallDetail });
            catalog.Add(new PictureRecipe(PropArtNames.SalonBackgroundBlur(id), ScreenWidth, ScreenHeight, centre, c => Blurred(c, t), "Salon") { Detail = BlurDetail });
            catalog.Add(new PictureRecipe(PropArtNames.PhotoRoom(id), ScreenWidth, ScreenHeight, centre, c => SalonRooms.PhotoRoom(c, t), "Salon") { Detail = ScreenDetail });
            catalog.Add(new PictureRecipe(PropArtNames.SalonBackgroundPreview(id), AccessoryIcon.Size, AccessoryIcon.Size, centre,
                c => Preview(c, cc => SalonRooms.Room(cc, t, ScreenWidth), ScreenWidth, ScreenHeight * 0.62f), "Salon"));
        }
        catalog.Add(new PictureRecipe(PropArtNames.PhotoRoomOpening, ScreenWidth, ScreenHeight, centre, SalonRooms.PhotoRoomOpening, "Salon") { Detail = OpeningDetail });
        for (var id = 0; id < DecorArt.Chair.Count; id++)
        {
            var d = SalonChairs.All[id];
            catalog.Add(new PictureRecipe(PropArtNames.SalonChair(id), ChairWidth, ChairHeight, new Vector2(0.5f, 0.62f), c => SalonChairs.Draw(c, d), "Salon"));
            catalog.Add(new PictureRecipe(PropArtNames.SalonChairPreview(id), AccessoryIcon.Size, AccessoryIcon.Size, centre,
                c => AccessoryIcon.Draw(c, ChairWidth, ChairHeight, cc => SalonChairs.Draw(cc, d)), "Salon"));
        }
        for (var id = 0; id < DecorArt.Table.Count; id++)
        {
            var d = SalonTables.All[id];
            catalog.Add(new PictureRecipe(PropArtNames.SalonTable(id), TableWidth, TableHeight, new Vector2(0.5f, 0.1f), c => SalonTables.Draw(c, d), "Salon") { Detail = ScreenDetail });
            catalog.Add(new PictureRecipe(PropArtNames.SalonTablePreview(id), AccessoryIcon.Size, AccessoryIcon.Size, centre,
                c => AccessoryIcon.Draw(c, TableWidth, TableHeight, cc => SalonTables.Draw(cc, d)), "Salon"));
        }
    }

    private static void Preview(SKCanvas canvas, Action<SKCanvas> draw, float w, float h)
    {
        using var clip = Shapes.RoundRect(6, 6, 138, 138, 30);
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        var s = 138f / Math.Min(w, h);
        canvas.Translate(6, 6);
        canvas.Scale(s);
        draw(canvas);
        canvas.Restore();
        PropPaint.Stroke(canvas, clip, Palette.WithAlpha(SKColors.White, 0.9f), 5);
    }

    private static void Blurred(SKCanvas canvas, SalonRoomTheme t)
    {
        // Drawing the room small and scaling it up gives a soft blur at a fraction of a blur filter's cost.
        const int small = 8;
        var info = new SKImageInfo((int)(ScreenWidth / small), (int)(ScreenHeight / small), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Scale(1f / small);
        SalonRooms.Room(surface.Canvas, t, ScreenWidth);
        using var image = surface.Snapshot();
        using var paint = new SKPaint();
        canvas.DrawImage(image, SKRect.Create(0, 0, ScreenWidth, ScreenHeight), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        using var veil = PropPaint.FillPaint(Palette.WithAlpha(SKColors.White, 0.18f));
        canvas.DrawRect(0, 0, ScreenWidth, ScreenHeight, veil);
    }
}
