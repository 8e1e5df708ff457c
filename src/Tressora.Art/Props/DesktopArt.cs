/*
 * Supplies the vector pictures of the desktop controls as recipes: Register hands the catalogue a
 * name, a size, a centred pivot and a drawing delegate for each, and the shapes are built only
 * when a recipe is drawn. There are two routes. Full-colour pictures paint straight onto the
 * canvas in their own reference pixels, back to front, while glyph methods only return an outline
 * in a 100-unit box and leave colour and edge to ScreenArt.WhiteGlyph. The methods share nothing
 * but read-only colours, so pictures can be drawn in any order. The large gamepad picture calls
 * the small pad pictures' methods again, scaled down.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// Pictures of the desktop's own controls, in the shell's soft glossy style: the volume slider (a lilac groove, a pink
/// fill and a white knob), the small − and + steps, the glyphs of the settings rows for full screen, quiet in the
/// background and the controls page, and the controls page's key caps, mouse and gamepad pictures.
/// </summary>
public sealed class DesktopArt : IPictureSet
{
    private const string Group = "Screens";

    /// <summary>
    /// Lighter, darker and outline tones are derived from these base colours at the point of use,
    /// so a change here spreads: Pink reaches the slider fill, the knob, the lit mouse parts and
    /// the gamepad's heart.
    /// </summary>
    private static readonly SKColor Pink = Palette.Hex("#FF7FB0");
    private static readonly SKColor Rose = Palette.Hex("#FF5A86");
    private static readonly SKColor Green = Palette.Hex("#5BD17A");
    /// <summary>
    /// Shared by the step base, the bumper, the trigger, the mouse arrows and the large gamepad's
    /// bumpers, which keeps them one family.
    /// </summary>
    private static readonly SKColor Violet = Palette.Hex("#9B7BFF");
    private static readonly SKColor Lilac = Palette.Hex("#E6DDF0");
    private static readonly SKColor Plum = Palette.Hex("#5A2A62");
    private static readonly SKColor Cream = Palette.Hex("#FFF7FB");

    /// <summary>
    /// Size of both slider pictures, not of the visible pill: TrackShape insets it, so the painted
    /// track runs from x 4 to 396 and y 6 to 34.
    /// </summary>
    public const float TrackWidth = 400f;
    public const float TrackHeight = 40f;

    public void Register(PictureCatalog catalog)
    {
        var c = new Vector2(0.5f, 0.5f);
        // The border defaults to zero; only pictures that must stretch with fixed corners pass
        // one.
        void Add(string name, float w, float h, Action<SKCanvas> draw, Vector4 border = default) =>
            catalog.Add(new PictureRecipe(name, w, h, c, draw, Group, border));

        Add(DesktopArtNames.SliderTrack, TrackWidth, TrackHeight, SliderTrack);
        Add(DesktopArtNames.SliderFill, TrackWidth, TrackHeight, SliderFill);
        Add(DesktopArtNames.SliderKnob, 84, 84, SliderKnob);
        Add(DesktopArtNames.StepBase, 84, 84, cv => ScreenArt.RoundBase(cv, 42, 39, 34, Violet));

        Glyph(catalog, DesktopArtNames.IconMinus, Minus);
        Glyph(catalog, DesktopArtNames.IconPlus, Plus);
        Glyph(catalog, DesktopArtNames.IconFullScreen, FullScreen);
        Glyph(catalog, DesktopArtNames.IconQuietBackground, QuietBackground);
        Glyph(catalog, DesktopArtNames.IconControls, GamepadGlyph);
        Glyph(catalog, DesktopArtNames.IconDoor, Door);

        // The corners must lie wholly inside the borders or they distort when the cap widens. The
        // face's lower corners begin at y 62 (84 − 22); a lower border of 46 starts at y 58 and
        // holds them, whereas 40 would start at y 64 and cut into the curve.
        Add(DesktopArtNames.KeyCap, 120, 104, KeyCap, new Vector4(40, 40, 40, 46));
        // The four mouse pictures share one size and one body position, so one can replace another
        // without the mouse shifting.
        Add(DesktopArtNames.MouseClick, 104, 128, cv => Mouse(cv, MouseHint.Click));
        Add(DesktopArtNames.MouseDrag, 104, 128, cv => Mouse(cv, MouseHint.Drag));
        Add(DesktopArtNames.MouseHover, 104, 128, cv => Mouse(cv, MouseHint.Hover));
        Add(DesktopArtNames.MouseWheel, 104, 128, cv => Mouse(cv, MouseHint.Wheel));
        Add(DesktopArtNames.PadButtonGreen, 100, 100, cv => PadButton(cv, Green));
        Add(DesktopArtNames.PadButtonRed, 100, 100, cv => PadButton(cv, Rose));
        Add(DesktopArtNames.PadBumper, 140, 84, Bumper, new Vector4(44, 30, 44, 34));
        Add(DesktopArtNames.PadTrigger, 100, 110, Trigger);
        Add(DesktopArtNames.PadStick, 100, 100, Stick);
        Add(DesktopArtNames.PadDpad, 100, 100, Dpad);
        Add(DesktopArtNames.PadStart, 100, 72, StartButton);
        Add(DesktopArtNames.Gamepad, 420, 260, GamepadPicture);
        Add(DesktopArtNames.ArtQuit, 240, 240, QuitArt);
    }

    /// <summary>
    /// The recipe keeps the builder rather than a finished path, so no native path has to stay
    /// alive between draws. A builder returns only the shape; its coordinates are units of the
    /// 100-unit box, not pixels of ScreenArt.IconSize.
    /// </summary>
    private static void Glyph(PictureCatalog catalog, string name, Func<SKPath> build) =>
        catalog.Add(new PictureRecipe(name, ScreenArt.IconSize, ScreenArt.IconSize, new Vector2(0.5f, 0.5f), cv => ScreenArt.WhiteGlyph(cv, build), Group));

    // ------------------------------------------------------------------ slider

    private static SKPath TrackShape() => Shapes.RoundRect(4, 6, TrackWidth - 8, TrackHeight - 12, (TrackHeight - 12) / 2f);

    /// <summary>
    /// Shading runs dark to light, the reverse of the fill and the knob, which is what makes the
    /// track look sunken. Track and fill take their outline from TrackShape, so the two line up
    /// when laid over each other.
    /// </summary>
    private static void SliderTrack(SKCanvas canvas)
    {
        using var track = TrackShape();
        PropPaint.Gradient(canvas, track, Palette.Darken(Lilac, 0.08f), Palette.Lighten(Lilac, 0.4f));
        // A shade along the top: a groove the knob slides in.
        canvas.Save();
        // The shade starts at y 2, above the track's top at y 6, and has differently rounded ends;
        // the clip trims it to the pill. It fades to the same plum at zero alpha by y 18, so no
        // lower edge shows.
        canvas.ClipPath(track, SKClipOperation.Intersect, true);
        using var groove = Shapes.RoundRect(4, 2, TrackWidth - 8, 16, 8);
        PropPaint.Gradient(canvas, groove, Palette.WithAlpha(Plum, 0.22f), Palette.WithAlpha(Plum, 0f));
        canvas.Restore();
        // Stroked after the clip is lifted: a stroke straddles its path, and the clip would cut
        // away the outer half.
        PropPaint.Stroke(canvas, track, Palette.WithAlpha(Plum, 0.25f), 3);
    }

    private static void SliderFill(SKCanvas canvas)
    {
        using var track = TrackShape();
        PropPaint.Gradient(canvas, track, Palette.Lighten(Pink, 0.25f), Palette.Darken(Rose, 0.04f));
        PropPaint.Gloss(canvas, track, 0.55f);
        PropPaint.Stroke(canvas, track, Palette.Outline(Rose, 0.3f), 3);
    }

    private static void SliderKnob(SKCanvas canvas)
    {
        // Centred on the knob's bottom edge (40 + 32 = 72) and painted first, so the knob covers
        // the upper part and only the lower part shows.
        PropPaint.SoftShadow(canvas, 42, 72, 28, 8, 0.3f);
        using var knob = Shapes.Circle(42, 40, 32);
        PropPaint.Gradient(canvas, knob, SKColors.White, Palette.Hex("#F3E8F5"));
        PropPaint.Stroke(canvas, knob, Palette.Outline(Pink, 0.2f), 5);
        PropPaint.Gloss(canvas, knob, 0.9f);
        using var heart = Shapes.Heart(42, 42, 30);
        PropPaint.Blob(canvas, heart, Pink, 2.5f, 0.6f);
    }

    // ------------------------------------------------------------------ glyphs (100-unit box)

    private static SKPath Minus() => Shapes.RoundRect(18, 42, 64, 16, 8);

    /// <summary>
    /// The second bar is the first with its axes swapped, so both centre on (50, 50). Joining them
    /// gives one outline with no edges crossing in the middle.
    /// </summary>
    private static SKPath Plus() => ScreenArt.Combine(Shapes.RoundRect(18, 42, 64, 16, 8), Shapes.RoundRect(42, 18, 16, 64, 8), SKPathOp.Union);

    /// <summary>Four corner brackets around an empty middle: the screen, filled.</summary>
    private static SKPath FullScreen()
    {
        using var corners = new SKPath();
        // Each entry is a corner point and the directions that lead inwards from it. For (86, 14,
        // −1, 1) the bracket runs (86, 40), (86, 14), (60, 14).
        foreach (var (x, y, dx, dy) in new[] { (14f, 14f, 1f, 1f), (86f, 14f, -1f, 1f), (14f, 86f, 1f, -1f), (86f, 86f, -1f, -1f) })
        {
            corners.MoveTo(x, y + dy * 26);
            corners.LineTo(x, y);
            corners.LineTo(x + dx * 26, y);
        }
        // Twelve units wide, the brackets reach in to 20, which leaves a gap of 16 before the
        // filled middle that starts at 36.
        var glyph = ScreenArt.Stroked(corners, 12);
        return ScreenArt.Combine(glyph, Shapes.RoundRect(36, 36, 28, 28, 7), SKPathOp.Union);
    }

    /// <summary>The speaker with a crescent moon beside it: quiet while away.</summary>
    private static SKPath QuietBackground()
    {
        SKPath speaker = ScreenArt.Speaker(false);
        using var moon = Shapes.Circle(76, 42, 20);
        // The bite must cross the moon's rim to leave a crescent rather than a hole. Its centre
        // lies about 12.8 from the moon's, so it reaches 29.8 out, past the radius of 20; the
        // crescent opens to the upper right and is about 15.8 thick at the lower left.
        using var bite = Shapes.Circle(86, 34, 17);
        using SKPath? crescent = moon.Op(bite, SKPathOp.Difference);
        // Op returns null when the path operation fails; the glyph then goes on with the speaker
        // alone. The crescent and the star are passed as copies, because the using declarations
        // dispose the ones held here.
        var glyph = crescent is null ? speaker : ScreenArt.Combine(speaker, new SKPath(crescent), SKPathOp.Union);
        using var star = PropPaint.SparklePath(80, 76, 9);
        return ScreenArt.Combine(glyph, new SKPath(star), SKPathOp.Union);
    }

    /// <summary>A gamepad seen from above: body, cross and two buttons cut out.</summary>
    private static SKPath GamepadGlyph()
    {
        // The body and both grips are joined before anything is cut. The left grip overlaps the
        // cross and the right grip overlaps the buttons, so a grip added later would fill those
        // holes again.
        var body = Shapes.RoundRect(8, 28, 84, 46, 23);
        body = ScreenArt.Combine(body, Shapes.RoundRect(10, 40, 26, 46, 13), SKPathOp.Union);
        body = ScreenArt.Combine(body, Shapes.RoundRect(64, 40, 26, 46, 13), SKPathOp.Union);
        body = ScreenArt.Combine(body, Shapes.RoundRect(20, 46, 22, 8, 3), SKPathOp.Difference);
        body = ScreenArt.Combine(body, Shapes.RoundRect(27, 39, 8, 22, 3), SKPathOp.Difference);
        body = ScreenArt.Combine(body, Shapes.Circle(66, 44, 5.5f), SKPathOp.Difference);
        return ScreenArt.Combine(body, Shapes.Circle(77, 56, 5.5f), SKPathOp.Difference);
    }

    /// <summary>An open door with an arrow going out.</summary>
    private static SKPath Door()
    {
        var frame = ScreenArt.Stroked(Shapes.RoundRect(18, 12, 44, 76, 6), 9);
        frame = ScreenArt.Combine(frame, ScreenArt.RoundedPolygon(3, new SKPoint(22, 16), new SKPoint(46, 24), new SKPoint(46, 92), new SKPoint(22, 84)), SKPathOp.Union);
        using var arrow = new SKPath();
        arrow.MoveTo(56, 50); arrow.LineTo(90, 50);
        arrow.MoveTo(78, 38); arrow.LineTo(90, 50); arrow.LineTo(78, 62);
        // Cuts a gap in the frame's right post so the arrow passes through with 5 units free above
        // and below. It has to come before the arrow is joined, since it would otherwise remove
        // the arrow's tail; starting at x 48, it misses the door leaf, which ends at 46.
        frame = ScreenArt.Combine(frame, Shapes.RoundRect(48, 40, 20, 20, 0), SKPathOp.Difference);
        return ScreenArt.Combine(frame, ScreenArt.Stroked(arrow, 10), SKPathOp.Union);
    }

    // ------------------------------------------------------------------ controls page

    private static void KeyCap(SKCanvas canvas)
    {
        using var lip = Shapes.RoundRect(8, 14, 104, 84, 22);
        Paint.DrawShadow(canvas, lip, 0, 5, 7, 0.25f, Plum);
        PropPaint.Fill(canvas, lip, Palette.Hex("#D9C8E6"));
        // The face has the lip's width but ends at y 84 against the lip's 98, so 14 pixels of the
        // darker lip show below it as the key's thickness.
        using var top = Shapes.RoundRect(8, 6, 104, 78, 22);
        PropPaint.Gradient(canvas, top, SKColors.White, Palette.Hex("#F4ECF8"));
        PropPaint.Stroke(canvas, top, Palette.WithAlpha(Plum, 0.35f), 4);
        using var shine = Shapes.RoundRect(24, 14, 72, 12, 6);
        PropPaint.Fill(canvas, shine, Palette.WithAlpha(SKColors.White, 0.9f));
    }

    /// <summary>
    /// Selects what Mouse adds to the common body: Click and Drag light the left button, Drag also
    /// adds a sideways arrow, Hover a pointer, and Wheel a lit wheel with a vertical arrow.
    /// </summary>
    private enum MouseHint { Click, Drag, Hover, Wheel }

    private static void Mouse(SKCanvas canvas, MouseHint hint)
    {
        float cx = 52, top = 10;
        using var body = Shapes.RoundRect(cx - 34, top, 68, 104, 34);
        Paint.DrawShadow(canvas, body, 0, 5, 8, 0.25f, Plum);
        PropPaint.Gradient(canvas, body, SKColors.White, Palette.Hex("#EFE4F6"));
        PropPaint.Stroke(canvas, body, Palette.WithAlpha(Plum, 0.45f), 4);
        if (hint is MouseHint.Click or MouseHint.Drag)
        {
            // The left button lit: the one the game uses.
            using var left = new SKPath();
            left.MoveTo(cx - 2, top + 2);
            left.LineTo(cx - 2, top + 44);
            left.LineTo(cx - 32, top + 44);
            left.LineTo(cx - 32, top + 34);
            // The oval is a 60-pixel square centred on (50, 42). The quarter turn from 180 degrees
            // runs from (20, 42) to (50, 12), the point where the path began, so Close adds no
            // visible edge; with no forced move, a short line joins it to the side.
            left.ArcTo(new SKRect(cx - 32, top + 2, cx + 28, top + 62), 180, 90, false);
            left.Close();
            canvas.Save();
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            PropPaint.Gradient(canvas, left, Palette.Lighten(Pink, 0.2f), Rose);
            canvas.Restore();
        }
        using var split = new SKPath();
        split.MoveTo(cx, top + 4); split.LineTo(cx, top + 44);
        split.MoveTo(cx - 33, top + 46); split.LineTo(cx + 33, top + 46);
        PropPaint.Stroke(canvas, split, Palette.WithAlpha(Plum, 0.35f), 3);
        using var wheel = Shapes.RoundRect(cx - 5, top + 14, 10, 20, 5);
        if (hint == MouseHint.Wheel)
        {
            // The wheel lit, and the way it turns.
            using var lit = Shapes.RoundRect(cx - 7, top + 10, 14, 28, 7);
            PropPaint.Gradient(canvas, lit, Palette.Lighten(Pink, 0.2f), Rose);
            PropPaint.Stroke(canvas, lit, Palette.WithAlpha(Plum, 0.45f), 3);
            using var arrows = new SKPath();
            arrows.MoveTo(cx, 62); arrows.LineTo(cx, 114);
            arrows.MoveTo(cx - 9, 72); arrows.LineTo(cx, 62); arrows.LineTo(cx + 9, 72);
            arrows.MoveTo(cx - 9, 104); arrows.LineTo(cx, 114); arrows.LineTo(cx + 9, 104);
            // The wide white pass goes first, and the violet one on top leaves a 2.5-pixel white
            // rim that keeps the arrow readable over the body.
            PropPaint.Stroke(canvas, arrows, SKColors.White, 10);
            PropPaint.Stroke(canvas, arrows, Violet, 5);
            // Leaves before the plain wheel is filled, which would otherwise cover the lit one.
            return;
        }
        PropPaint.Fill(canvas, wheel, Palette.Hex("#B9A6CC"));
        if (hint == MouseHint.Drag)
        {
            using var arrows = new SKPath();
            // The arrow is wider than the body (x 18 to 86) on purpose of reach, and its ends stay
            // 6 pixels from the picture's sides, enough for half of the 10-pixel white stroke.
            arrows.MoveTo(6, 96); arrows.LineTo(98, 96);
            arrows.MoveTo(16, 88); arrows.LineTo(6, 96); arrows.LineTo(16, 104);
            arrows.MoveTo(88, 88); arrows.LineTo(98, 96); arrows.LineTo(88, 104);
            PropPaint.Stroke(canvas, arrows, SKColors.White, 10);
            PropPaint.Stroke(canvas, arrows, Violet, 5);
        }
        else if (hint == MouseHint.Hover)
        {
            using var pointer = ScreenArt.RoundedPolygon(2, new SKPoint(56, 62), new SKPoint(56, 112), new SKPoint(68, 100), new SKPoint(78, 120),
                new SKPoint(86, 116), new SKPoint(76, 96), new SKPoint(92, 96));
            Paint.DrawShadow(canvas, pointer, 0, 3, 4, 0.3f, Plum);
            PropPaint.Fill(canvas, pointer, SKColors.White);
            PropPaint.Stroke(canvas, pointer, Plum, 4);
        }
    }

    private static void PadButton(SKCanvas canvas, SKColor color) => ScreenArt.RoundBase(canvas, 50, 47, 40, color);

    private static void Bumper(SKCanvas canvas)
    {
        using var lip = Shapes.RoundRect(8, 14, 124, 62, 28);
        Paint.DrawShadow(canvas, lip, 0, 5, 7, 0.25f, Plum);
        PropPaint.Fill(canvas, lip, Palette.Darken(Violet, 0.25f));
        using var face = Shapes.RoundRect(8, 8, 124, 58, 28);
        PropPaint.Gradient(canvas, face, Palette.Lighten(Violet, 0.3f), Violet);
        PropPaint.Stroke(canvas, face, Palette.Outline(Violet, 0.35f), 4);
        PropPaint.Gloss(canvas, face, 0.5f);
    }

    private static void Trigger(SKCanvas canvas)
    {
        using var body = new SKPath();
        body.MoveTo(20, 96);
        body.LineTo(20, 40);
        // The curve does not reach its control points: its crest is at y (40 + 3·8 + 3·8 + 40) / 8
        // = 16, so the trigger spans y 16 to 96.
        body.CubicTo(20, 8, 80, 8, 80, 40);
        body.LineTo(80, 96);
        body.Close();
        Paint.DrawShadow(canvas, body, 0, 5, 7, 0.25f, Plum);
        PropPaint.Gradient(canvas, body, Palette.Lighten(Violet, 0.3f), Palette.Darken(Violet, 0.06f));
        PropPaint.Stroke(canvas, body, Palette.Outline(Violet, 0.35f), 4);
        PropPaint.Gloss(canvas, body, 0.45f);
    }

    private static void Stick(SKCanvas canvas)
    {
        using var well = Shapes.Circle(50, 52, 42);
        Paint.DrawShadow(canvas, well, 0, 4, 6, 0.22f, Plum);
        // The well is shaded dark to light and the cap light to dark, so one looks hollow and the
        // other raised. The cap's centre also sits 4 pixels higher.
        PropPaint.Gradient(canvas, well, Palette.Hex("#CDBEDD"), Palette.Hex("#EFE7F6"));
        using var cap = Shapes.Circle(50, 48, 28);
        Paint.DrawShadow(canvas, cap, 0, 4, 6, 0.3f, Plum);
        PropPaint.Gradient(canvas, cap, Palette.Hex("#7D6B92"), Palette.Hex("#5C4C70"));
        using var ring = Shapes.Circle(50, 48, 18);
        PropPaint.Stroke(canvas, ring, Palette.WithAlpha(SKColors.White, 0.3f), 3);
        PropPaint.Gloss(canvas, cap, 0.35f);
    }

    private static void Dpad(SKCanvas canvas)
    {
        var cross = Shapes.RoundRect(34, 8, 32, 84, 8);
        cross = ScreenArt.Combine(cross, Shapes.RoundRect(8, 34, 84, 32, 8), SKPathOp.Union);
        // The variable is reassigned while the cross is built, which a using declaration forbids,
        // so the finished path gets a using block instead.
        using (cross)
        {
            Paint.DrawShadow(canvas, cross, 0, 4, 6, 0.28f, Plum);
            PropPaint.Gradient(canvas, cross, Palette.Hex("#7D6B92"), Palette.Hex("#5C4C70"));
            PropPaint.Gloss(canvas, cross, 0.35f);
        }
        foreach (var (x, y, rot) in new[] { (50f, 20f, 0f), (80f, 50f, 90f), (50f, 80f, 180f), (20f, 50f, 270f) })
        {
            using var tip = ScreenArt.RoundedPolygon(1.5f, new SKPoint(x - 7, y + 4), new SKPoint(x + 7, y + 4), new SKPoint(x, y - 5));
            // Every tip is built pointing up and then turned clockwise about its own (x, y). For
            // (80, 50, 90) the apex moves from (80, 45) to (85, 50) and points right.
            tip.Transform(SKMatrix.CreateRotationDegrees(rot, x, y));
            PropPaint.Fill(canvas, tip, Palette.WithAlpha(SKColors.White, 0.85f));
        }
    }

    private static void StartButton(SKCanvas canvas)
    {
        using var pill = Shapes.RoundRect(10, 14, 80, 44, 22);
        Paint.DrawShadow(canvas, pill, 0, 4, 6, 0.25f, Plum);
        PropPaint.Gradient(canvas, pill, Palette.Hex("#8B7AA0"), Palette.Hex("#5C4C70"));
        using var lines = new SKPath();
        foreach (float y in new[] { 27f, 36f, 45f })
        {
            lines.MoveTo(36, y);
            lines.LineTo(64, y);
        }
        PropPaint.Stroke(canvas, lines, SKColors.White, 4);
    }

    /// <summary>A cream pad with lilac grips, a stick, a cross and two coloured buttons: the gamepad page's picture.</summary>
    private static void GamepadPicture(SKCanvas canvas)
    {
        var body = Shapes.RoundRect(30, 40, 360, 150, 75);
        body = ScreenArt.Combine(body, Shapes.RoundRect(40, 80, 110, 170, 55), SKPathOp.Union);
        body = ScreenArt.Combine(body, Shapes.RoundRect(270, 80, 110, 170, 55), SKPathOp.Union);
        using (body)
        {
            Paint.DrawShadow(canvas, body, 0, 10, 14, 0.28f, Plum);
            PropPaint.Gradient(canvas, body, Cream, Palette.Hex("#EADCF4"));
            PropPaint.Stroke(canvas, body, Palette.Hex("#C7A9DD"), 6);
        }
        using var bumperL = Shapes.RoundRect(60, 18, 100, 36, 18);
        using var bumperR = Shapes.RoundRect(260, 18, 100, 36, 18);
        // Painted after the body, so the bumpers lie over its top edge at y 40.
        foreach (SKPath b in new[] { bumperL, bumperR })
        {
            PropPaint.Gradient(canvas, b, Palette.Lighten(Violet, 0.3f), Violet);
            PropPaint.Stroke(canvas, b, Palette.Outline(Violet, 0.35f), 4);
        }
        // Dpad, Stick, StartButton and PadButton draw in the coordinates of their own pictures, so
        // each is moved and scaled between Save and Restore. A change to one of those pictures
        // shows here too.
        canvas.Save();
        canvas.Translate(78, 76);
        canvas.Scale(0.9f);
        Dpad(canvas);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(150, 130);
        canvas.Scale(0.8f);
        Stick(canvas);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(196, 60);
        canvas.Scale(0.3f);
        StartButton(canvas);
        canvas.Restore();
        // Four buttons in a diamond around (300, 92). At scale 0.44 the 100-pixel button picture
        // becomes 44 wide, so subtracting 22 centres it on (x, y); neighbours are 58 apart and do
        // not touch.
        foreach (var (x, y, color) in new[] { (300f, 132f, Green), (342f, 92f, Rose), (258f, 92f, Palette.Hex("#5BB6FF")), (300f, 52f, Palette.Hex("#FFC83D")) })
        {
            canvas.Save();
            canvas.Translate(x - 22, y - 22);
            canvas.Scale(0.44f);
            PadButton(canvas, color);
            canvas.Restore();
        }
        using var heart = Shapes.Heart(210, 150, 34);
        PropPaint.Blob(canvas, heart, Pink, 3, 0.6f);
    }

    private static void QuitArt(SKCanvas canvas)
    {
        PropPaint.Glow(canvas, 120, 120, 118, Palette.Hex("#FFD6E8"), 0.7f);
        using var disc = Shapes.Circle(120, 120, 100);
        PropPaint.Gradient(canvas, disc, Palette.Hex("#FFE3EF"), Palette.Hex("#FBC2DA"));
        PropPaint.Stroke(canvas, disc, Palette.WithAlpha(SKColors.White, 0.9f), 8);
        using var frame = Shapes.RoundRect(66, 44, 108, 154, 26);
        Paint.DrawShadow(canvas, frame, 0, 6, 10, 0.28f, Plum);
        PropPaint.Gradient(canvas, frame, Palette.Hex("#FFB4CF"), Palette.Hex("#F5779F"));
        PropPaint.Stroke(canvas, frame, Palette.Outline(Rose, 0.3f), 5);
        // Frame and door both end at y 198, so the frame shows as a 12-pixel border at the top and
        // sides only, and the door stands on the ground line.
        using var door = Shapes.RoundRect(78, 56, 84, 142, 16);
        PropPaint.Gradient(canvas, door, Cream, Palette.Hex("#F1E4FF"));
        using var pane = Shapes.RoundRect(92, 70, 56, 38, 12);
        PropPaint.Gradient(canvas, pane, Palette.Hex("#BFE6FF"), Palette.Hex("#8FD0F7"));
        using var knob = Shapes.Circle(142, 136, 6);
        PropPaint.Blob(canvas, knob, Palette.Hex("#FFC83D"), 2, 0.6f);
        using var heart = Shapes.Heart(120, 160, 40);
        PropPaint.Blob(canvas, heart, Rose, 3, 0.7f);
        PropPaint.Sparkle(canvas, 186, 60, 12, Palette.Hex("#FFF3A0"));
        PropPaint.Sparkle(canvas, 54, 170, 9, SKColors.White);
    }
}
