/*
 * Paints the bare upper body that clothes are later laid over. Draw moves the origin to the top
 * centre, takes the outline from Silhouette and uses that one path for the fill, the clip and the
 * final line, so all three share the same edge.
 */
using SkiaSharp;
using Tressora.Art.Kit;
using G = Tressora.Art.Customers.CustomerGeometry;

namespace Tressora.Art.Customers;

/// <summary>The common body: neck, shoulders and upper torso in the customer's skin, on the body picture frame.</summary>
internal static class BodyPainter
{
    /// <summary>
    /// Runs down the left side, along the bottom and up the right with mirrored numbers, so a
    /// change on one side needs its twin. The male neck is 8 wider on each side. The caller
    /// disposes the path.
    /// </summary>
    public static SKPath Silhouette(bool male)
    {
        var neck = G.NeckHalfWidth + (male ? 8f : 0f);
        var path = new SKPath();
        path.MoveTo(-neck, 0f);
        path.LineTo(-neck, G.NeckBaseY - 24f);
        path.CubicTo(-neck, G.NeckBaseY + 6f, -110f, 128f, -150f, 136f);
        path.CubicTo(-190f, 144f, -218f, 160f, -226f, 220f);
        path.LineTo(-232f, G.BodyCanvasHeight);
        path.LineTo(232f, G.BodyCanvasHeight);
        path.LineTo(226f, 220f);
        path.CubicTo(218f, 160f, 190f, 144f, 150f, 136f);
        path.CubicTo(110f, 128f, neck, G.NeckBaseY + 6f, neck, G.NeckBaseY - 24f);
        path.LineTo(neck, 0f);
        path.Close();
        return path;
    }

    public static void Draw(SKCanvas canvas, CustomerLook look)
    {
        // This shift is not undone here, so the canvas comes back with its origin moved.
        canvas.Translate(G.BodyCanvasWidth / 2f, 0f);
        using var body = Silhouette(look.Male);
        using (var fill = Paint.VerticalGradient(new SKRect(-230, 0, 230, G.BodyCanvasHeight),
                   new[] { Palette.Darken(look.Skin, 0.08f), look.Skin, Palette.Darken(look.Skin, 0.06f) }, new[] { 0f, 0.35f, 1f }))
            canvas.DrawPath(body, fill);
        // Shadow of the chin on the neck, and the collarbones.
        canvas.Save();
        // Keeps the shade rectangle inside the body; the restore lifts the clip before the
        // collarbones and outline are drawn.
        canvas.ClipPath(body, antialias: true);
        using (var shade = Paint.VerticalGradient(new SKRect(-60, 40, 60, 90), Palette.WithAlpha(Palette.Outline(look.Skin, 0.35f), 0.5f),
                   Palette.WithAlpha(Palette.Outline(look.Skin, 0.35f), 0f)))
            canvas.DrawRect(new SKRect(-60, 0, 60, 90), shade);
        canvas.Restore();
        using (var bone = Paint.Stroke(Palette.WithAlpha(Palette.Outline(look.Skin, 0.3f), 0.45f), 3f))
        {
            canvas.DrawLine(-30f, 132f, -78f, 140f, bone);
            canvas.DrawLine(30f, 132f, 78f, 140f, bone);
        }
        // Drawn last so that it lies over the edges of the fill and the shade.
        using (var line = Paint.Outline(look.Skin, 4f))
            canvas.DrawPath(body, line);
    }
}
