using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// Pictures of the picture step: the viewfinder frame and the end screen's white glyphs (next, download, share,
/// decoration), drawn like the shell's glyphs: white with a faint lilac shade on a soft plum edge.
/// </summary>
public sealed class CaptureArt : IPictureSet
{
    private const string Group = "Screens";
    private const float IconSize = 112;
    private const float FrameSize = 600;
    private const float FrameCorner = 150;

    private static readonly SKColor Plum = Palette.Hex("#5A2A62");
    private static readonly SKColor Rose = Palette.Hex("#FF5A86");

    public void Register(PictureCatalog catalog)
    {
        catalog.Add(new PictureRecipe(CaptureArtNames.CaptureFrame, FrameSize, FrameSize, new Vector2(0.5f, 0.5f), Viewfinder, Group,
            new Vector4(FrameCorner, FrameCorner, FrameCorner, FrameCorner)));
        Glyph(catalog, CaptureArtNames.IconNext, NextArrow);
        Glyph(catalog, CaptureArtNames.IconDownload, Download);
        // The share glyph is the gallery set's (one picture, the same name).
        Glyph(catalog, CaptureArtNames.IconDecor, Sofa);
    }

    /// <summary>Four rounded corner brackets, white on a rose edge, with a small sparkle in the top-right one.</summary>
    private static void Viewfinder(SKCanvas canvas)
    {
        const float inset = 24, arm = 110, width = 22;
        using var path = new SKPath();
        foreach (var (x, y, dx, dy) in new[] { (inset, inset, 1f, 1f), (FrameSize - inset, inset, -1f, 1f), (inset, FrameSize - inset, 1f, -1f), (FrameSize - inset, FrameSize - inset, -1f, -1f) })
        {
            path.MoveTo(x + dx * arm, y);
            path.LineTo(x + dx * 18, y);
            path.QuadTo(x, y, x, y + dy * 18);
            path.LineTo(x, y + dy * arm);
        }
        using (var shadow = PropPaint.StrokePaint(Palette.WithAlpha(Plum, 0.25f), width + 12)) canvas.DrawPath(path, shadow);
        using (var edge = PropPaint.StrokePaint(Rose, width + 8)) canvas.DrawPath(path, edge);
        using (var white = PropPaint.StrokePaint(SKColors.White, width)) canvas.DrawPath(path, white);
        PropPaint.Sparkle(canvas, FrameSize - inset - 62, inset + 62, 18, SKColors.White);
    }

    private static void Glyph(PictureCatalog catalog, string name, Func<SKPath> build) =>
        catalog.Add(new PictureRecipe(name, IconSize, IconSize, new Vector2(0.5f, 0.5f), cv => ScreenArt.WhiteGlyph(cv, build), Group));

    private static SKPath Union(SKPath a, SKPath b)
    {
        SKPath? result = a.Op(b, SKPathOp.Union);
        b.Dispose();
        if (result is null) return a;
        a.Dispose();
        return result;
    }

    /// <summary>A fat chevron pointing right.</summary>
    private static SKPath NextArrow()
    {
        using var line = new SKPath();
        line.MoveTo(34, 18);
        line.LineTo(68, 50);
        line.LineTo(34, 82);
        return ScreenArt.Stroked(line, 20);
    }

    /// <summary>An arrow down into an open tray.</summary>
    private static SKPath Download()
    {
        using var arrow = new SKPath();
        arrow.MoveTo(50, 12);
        arrow.LineTo(50, 58);
        arrow.MoveTo(30, 40);
        arrow.LineTo(50, 60);
        arrow.LineTo(70, 40);
        using var tray = new SKPath();
        tray.MoveTo(16, 62);
        tray.LineTo(16, 84);
        tray.LineTo(84, 84);
        tray.LineTo(84, 62);
        return Union(ScreenArt.Stroked(arrow, 14), ScreenArt.Stroked(tray, 13));
    }

    /// <summary>Three dots joined by two lines: the usual share mark.</summary>
    private static SKPath Share()
    {
        using var lines = new SKPath();
        lines.MoveTo(70, 24);
        lines.LineTo(28, 50);
        lines.LineTo(70, 76);
        SKPath result = ScreenArt.Stroked(lines, 9);
        result = Union(result, Shapes.Circle(70, 24, 15));
        result = Union(result, Shapes.Circle(28, 50, 15));
        return Union(result, Shapes.Circle(70, 76, 15));
    }

    /// <summary>A little round sofa: back, seat and two arms on short legs.</summary>
    private static SKPath Sofa()
    {
        SKPath sofa = Shapes.RoundRect(24, 22, 52, 34, 12);
        sofa = Union(sofa, Shapes.RoundRect(12, 44, 76, 26, 10));
        sofa = Union(sofa, Shapes.RoundRect(8, 36, 18, 36, 9));
        sofa = Union(sofa, Shapes.RoundRect(74, 36, 18, 36, 9));
        sofa = Union(sofa, Shapes.RoundRect(18, 68, 10, 16, 4));
        return Union(sofa, Shapes.RoundRect(72, 68, 10, 16, 4));
    }
}
