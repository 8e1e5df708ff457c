/*
 * Registers the interface pictures with a catalog and holds the vector drawing code behind them.
 * Register pairs a name, a pixel size, an origin and, for stretching frames, a border with a
 * static drawing method; it paints nothing itself. The drawing methods keep no state between
 * calls: they work from constant coordinates, the shared readonly colours and the canvas they
 * receive. Those coordinates are written against the size given in Register, so a size and its
 * drawing must change together. Layers go on back to front, which makes the order of paint calls
 * part of the picture.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// Tray and button pictures: the tray panel, tool slot, page arrows and dots, badges, the done button, rounded buttons
/// and panel frames. Frames that stretch carry a nine-slice border; everything is centred.
/// </summary>
public sealed class InterfaceArt : IPictureSet
{
    /// <summary>
    /// Shared by the default rounded button, the lit page dot and the bag button, where the heart
    /// repeats the button face colour; a change here moves all of them together.
    /// </summary>
    private static readonly SKColor Pink = Palette.Hex("#FF7FB0");
    private static readonly SKColor Cream = Palette.Hex("#FFF7FB");
    private static readonly SKColor Green = Palette.Hex("#5BD17A");
    private static readonly SKColor Violet = Palette.Hex("#9B7BFF");

    public void Register(PictureCatalog catalog)
    {
        // Half of width and height, so the origin is the middle of the picture whatever its size.
        var c = new Vector2(0.5f, 0.5f);
        // The border must contain the rounded corners, or stretching would distort them. The panel
        // starts at 8 with radius 64, so its curve ends at 72, inside the 80 border, and 240 - 2 *
        // 80 leaves an 80 pixel middle to stretch.
        catalog.Add(new PictureRecipe(PropArtNames.TrayPanel, 240, 240, c, TrayPanel, "Interface", new Vector4(80, 80, 80, 80)));
        catalog.Add(new PictureRecipe(PropArtNames.ToolSlot, 220, 220, c, ToolSlot, "Interface"));
        // Lambdas bind the extra argument, so one method serves both directions while the recipe
        // still gets a callback that takes only a canvas.
        catalog.Add(new PictureRecipe(PropArtNames.ArrowNext, 120, 120, c, cv => Arrow(cv, true), "Interface"));
        catalog.Add(new PictureRecipe(PropArtNames.ArrowPrevious, 120, 120, c, cv => Arrow(cv, false), "Interface"));
        catalog.Add(new PictureRecipe(PropArtNames.PageDotOn, 36, 36, c, cv => Dot(cv, true), "Interface"));
        catalog.Add(new PictureRecipe(PropArtNames.PageDotOff, 36, 36, c, cv => Dot(cv, false), "Interface"));
        catalog.Add(new PictureRecipe(PropArtNames.BadgeNew, 110, 64, c, BadgeNew, "Interface"));
        catalog.Add(new PictureRecipe(PropArtNames.BadgeLock, 72, 72, c, BadgeLock, "Interface"));
        catalog.Add(new PictureRecipe(PropArtNames.BadgeVideo, 72, 72, c, BadgeVideo, "Interface"));
        catalog.Add(new PictureRecipe(PropArtNames.LockBubble, 150, 150, c, LockBubble, "Interface"));
        catalog.Add(new PictureRecipe(PropArtNames.ButtonDone, 170, 170, c, Done, "Interface"));
        // Face corners end at 8 + 48 = 56, exactly the border. Vertically only 120 - 2 * 56 = 8
        // pixels remain between the borders, so a larger border would soon leave no middle.
        catalog.Add(new PictureRecipe(PropArtNames.ButtonRound, 240, 120, c, cv => Button(cv, Pink), "Interface", new Vector4(56, 56, 56, 56)));
        catalog.Add(new PictureRecipe(PropArtNames.ButtonRoundGreen, 240, 120, c, cv => Button(cv, Green), "Interface", new Vector4(56, 56, 56, 56)));
        catalog.Add(new PictureRecipe(PropArtNames.PanelFrame, 300, 300, c, PanelFrame, "Interface", new Vector4(100, 100, 100, 100)));
        // The pill's corners end horizontally at 6 + 52 = 58, which sets this border; 4 pixels of
        // height remain between top and bottom.
        catalog.Add(new PictureRecipe(PropArtNames.ToastFrame, 300, 120, c, Toast, "Interface", new Vector4(58, 58, 58, 58)));
        catalog.Add(new PictureRecipe(PropArtNames.ItemCell, 170, 170, c, ItemCell, "Interface"));
        catalog.Add(new PictureRecipe(PropArtNames.BagButton, 150, 150, c, BagButton, "Interface"));
    }

    private static void TrayPanel(SKCanvas canvas)
    {
        // Reaches down to 234 while the panel ends at 226, so an 8 pixel rim shows below once the
        // panel covers the rest.
        using var shadow = Shapes.RoundRect(10, 16, 220, 218, 64);
        PropPaint.Fill(canvas, shadow, Palette.WithAlpha(Palette.Hex("#B0507A"), 0.25f));
        using var panel = Shapes.RoundRect(8, 8, 224, 218, 64);
        PropPaint.Gradient(canvas, panel, Palette.Hex("#FFFFFF"), Palette.Hex("#FFE3EF"));
        PropPaint.Stroke(canvas, panel, Palette.Hex("#F29CC0"), 8);
        using var inner = Shapes.RoundRect(26, 26, 188, 182, 48);
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(Palette.Hex("#FFC6DC"), 0.8f), 4);
    }

    private static void ToolSlot(SKCanvas canvas)
    {
        using var slot = Shapes.RoundRect(14, 14, 192, 192, 52);
        PropPaint.Gradient(canvas, slot, Palette.Hex("#FCE6F0"), Palette.Hex("#FFFFFF"));
        PropPaint.Stroke(canvas, slot, Palette.Hex("#F5B5D0"), 6);
        PropPaint.Gloss(canvas, slot, 0.4f);
    }

    /// <summary>
    /// Common base for the arrow, done and bag pictures; callers paint their symbol afterwards,
    /// since the face would cover it. The lowest edge of the ring is cy + 5 + r, which must stay
    /// within the picture: for the arrows 56 + 5 + 46 = 107 of 120.
    /// </summary>
    private static void RoundButton(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        PropPaint.SoftShadow(canvas, cx, cy + r * 0.9f, r * 0.9f, r * 0.22f, 0.3f);
        // Same radius as the face but 5 pixels lower, so only a darker crescent stays visible
        // beneath it and gives the button thickness.
        using var baseRing = Shapes.Circle(cx, cy + 5, r);
        PropPaint.Fill(canvas, baseRing, Palette.Darken(color, 0.25f));
        using var face = Shapes.Circle(cx, cy, r);
        PropPaint.Blob(canvas, face, color, 5, 0.6f);
    }

    private static void Arrow(SKCanvas canvas, bool next)
    {
        RoundButton(canvas, 60, 56, 46, Violet);
        using var arrow = new SKPath();
        // Mirrors the chevron around x = 60. For next the points run 48, 74, 48; for previous they
        // run 72, 46, 72.
        var d = next ? 1 : -1;
        arrow.MoveTo(60 - d * 12, 34);
        arrow.LineTo(60 + d * 14, 56);
        arrow.LineTo(60 - d * 12, 78);
        // The same path is stroked twice, wide then narrow: 17 against 11 leaves a 3 pixel dark
        // edge on either side. In reverse order the dark stroke would hide the white one.
        using var ink = PropPaint.StrokePaint(Palette.Outline(Violet, 0.4f), 17);
        canvas.DrawPath(arrow, ink);
        using var white = PropPaint.StrokePaint(SKColors.White, 11);
        canvas.DrawPath(arrow, white);
    }

    private static void Dot(SKCanvas canvas, bool on)
    {
        using var dot = Shapes.Circle(18, 18, on ? 14 : 11);
        if (on)
            PropPaint.Blob(canvas, dot, Pink, 3, 0.6f);
        else
            PropPaint.Fill(canvas, dot, Palette.WithAlpha(Palette.Hex("#C9B8D6"), 0.8f));
    }

    private static void BadgeNew(SKCanvas canvas)
    {
        using var pill = Shapes.RoundRect(6, 8, 98, 48, 24);
        PropPaint.Blob(canvas, pill, Palette.Hex("#FF4F6E"), 4, 0.6f);
        // "NEW" built from strokes so no font is needed.
        using var ink = PropPaint.StrokePaint(SKColors.White, 6);
        // All letters are separate contours of one path, drawn in a single call. Each MoveTo lifts
        // the pen; the middle bar of the E needs its own, or a line would join it to the bottom
        // stroke.
        using var letters = new SKPath();
        letters.MoveTo(24, 44); letters.LineTo(24, 22); letters.LineTo(40, 44); letters.LineTo(40, 22);
        letters.MoveTo(64, 22); letters.LineTo(50, 22); letters.LineTo(50, 44); letters.LineTo(64, 44);
        letters.MoveTo(50, 33); letters.LineTo(61, 33);
        letters.MoveTo(70, 22); letters.LineTo(75, 44); letters.LineTo(80, 30); letters.LineTo(85, 44); letters.LineTo(90, 22);
        canvas.DrawPath(letters, ink);
        PropPaint.Sparkle(canvas, 98, 12, 9, Palette.Hex("#FFF6A8"));
    }

    private static void BadgeLock(SKCanvas canvas)
    {
        var gold = Palette.Hex("#FFC83D");
        using var shackle = new SKPath();
        // Angles start at the right and grow clockwise, so 180 plus a sweep of 180 traces the
        // upper half from left to right. The box is centred at y = 27, which is where the two
        // straight legs begin.
        shackle.AddArc(SKRect.Create(22, 10, 28, 34), 180, 180);
        shackle.MoveTo(22, 27);
        shackle.LineTo(22, 34);
        shackle.MoveTo(50, 27);
        shackle.LineTo(50, 34);
        PropPaint.Stroke(canvas, shackle, Palette.Outline(gold), 11);
        PropPaint.Stroke(canvas, shackle, Palette.Hex("#D9DEEA"), 6);
        // Painted after the shackle so that its top edge at 30 covers the legs, which run down to
        // 34.
        using var body = Shapes.RoundRect(12, 30, 48, 36, 10);
        PropPaint.Blob(canvas, body, gold, 4, 0.6f);
        using var hole = Shapes.Circle(36, 45, 5);
        PropPaint.Fill(canvas, hole, Palette.Outline(gold, 0.5f));
        using var slot = Shapes.RoundRect(34, 46, 4, 12, 2);
        PropPaint.Fill(canvas, slot, Palette.Outline(gold, 0.5f));
    }

    private static void BadgeVideo(SKCanvas canvas)
    {
        var red = Palette.Hex("#FF5A6E");
        using var screen = Shapes.RoundRect(6, 14, 60, 44, 14);
        PropPaint.Blob(canvas, screen, red, 4, 0.6f);
        using var play = new SKPath();
        // The corners average to (36, 36), the middle of the screen shape, so the triangle looks
        // balanced although its box sits to the right.
        play.MoveTo(30, 25);
        play.LineTo(48, 36);
        play.LineTo(30, 47);
        // Closing the contour makes the starting point a real corner, which the corner effect
        // below can then round like the other two.
        play.Close();
        using var round = PropPaint.FillPaint(SKColors.White);
        round.PathEffect = SKPathEffect.CreateCorner(4);
        canvas.DrawPath(play, round);
    }

    private static void LockBubble(SKCanvas canvas)
    {
        using var bubble = Shapes.RoundRect(6, 6, 138, 138, 36);
        // The low alpha lets whatever lies behind the bubble show through.
        PropPaint.Fill(canvas, bubble, Palette.WithAlpha(Palette.Hex("#4A3A66"), 0.35f));
        PropPaint.Stroke(canvas, bubble, Palette.WithAlpha(SKColors.White, 0.6f), 4);
    }

    private static void Done(SKCanvas canvas)
    {
        RoundButton(canvas, 85, 80, 70, Green);
        using var check = new SKPath();
        check.MoveTo(52, 82);
        check.LineTo(76, 106);
        check.LineTo(120, 58);
        // Wide dark stroke first, then white: 26 against 17 leaves 4.5 pixels of outline on each
        // side.
        PropPaint.Stroke(canvas, check, Palette.Outline(Green, 0.45f), 26);
        PropPaint.Stroke(canvas, check, SKColors.White, 17);
        PropPaint.Sparkle(canvas, 132, 30, 12, Palette.Hex("#FFF6A8"));
    }

    private static void Button(SKCanvas canvas, SKColor color)
    {
        // Same size as the face but 8 pixels lower, leaving a darker lip visible at the bottom.
        // Radius 48 is half the height of 96, so the ends are full semicircles.
        using var baseShape = Shapes.RoundRect(8, 16, 224, 96, 48);
        PropPaint.Fill(canvas, baseShape, Palette.Darken(color, 0.28f));
        using var face = Shapes.RoundRect(8, 8, 224, 96, 48);
        PropPaint.Gradient(canvas, face, Palette.Lighten(color, 0.3f), color);
        PropPaint.Stroke(canvas, face, Palette.Outline(color, 0.35f), 5);
        using var shine = Shapes.RoundRect(30, 16, 180, 30, 15);
        PropPaint.Fill(canvas, shine, Palette.WithAlpha(SKColors.White, 0.4f));
    }

    private static void PanelFrame(SKCanvas canvas)
    {
        using var shadow = Shapes.RoundRect(12, 20, 276, 272, 70);
        PropPaint.Fill(canvas, shadow, Palette.WithAlpha(Palette.Hex("#7A3A66"), 0.22f));
        using var frame = Shapes.RoundRect(10, 10, 280, 272, 70);
        PropPaint.Gradient(canvas, frame, Palette.Hex("#FF9BC4"), Palette.Hex("#F06FA4"));
        PropPaint.Stroke(canvas, frame, Palette.Hex("#C44C82"), 6);
        // Painted over the frame gradient, leaving a band 20 pixels wide at the sides; its corners
        // end at 30 + 52 = 82, within the border of 100.
        using var inner = Shapes.RoundRect(30, 34, 240, 228, 52);
        PropPaint.Gradient(canvas, inner, Cream, Palette.Hex("#FFEAF3"));
        PropPaint.Stroke(canvas, inner, Palette.Hex("#E77DAA"), 4);
        using var shine = Shapes.RoundRect(60, 16, 180, 12, 6);
        PropPaint.Fill(canvas, shine, Palette.WithAlpha(SKColors.White, 0.5f));
    }

    private static void Toast(SKCanvas canvas)
    {
        using var pill = Shapes.RoundRect(6, 8, 288, 104, 52);
        PropPaint.Fill(canvas, pill, Palette.WithAlpha(Palette.Hex("#3A2A52"), 0.82f));
        PropPaint.Stroke(canvas, pill, Palette.WithAlpha(SKColors.White, 0.55f), 4);
    }

    private static void ItemCell(SKCanvas canvas)
    {
        using var cell = Shapes.RoundRect(8, 8, 154, 154, 40);
        PropPaint.Gradient(canvas, cell, SKColors.White, Palette.Hex("#F6EBFF"));
        PropPaint.Stroke(canvas, cell, Palette.Hex("#D9C2F2"), 5);
        PropPaint.Gloss(canvas, cell, 0.5f);
    }

    private static void BagButton(SKCanvas canvas)
    {
        RoundButton(canvas, 75, 70, 60, Pink);
        using var bag = Shapes.RoundRect(44, 58, 62, 48, 14);
        PropPaint.Blob(canvas, bag, Palette.Hex("#FFFFFF"), 4, 0);
        using var handle = new SKPath();
        // Upper half of a circle centred at (75, 57), so the handle's ends lie one pixel above the
        // bag's top edge at 58.
        handle.AddArc(SKRect.Create(58, 40, 34, 34), 180, 180);
        PropPaint.Stroke(canvas, handle, SKColors.White, 7);
        using var heart = Shapes.Heart(75, 82, 22);
        PropPaint.Fill(canvas, heart, Pink);
    }
}
