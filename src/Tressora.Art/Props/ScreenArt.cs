/*
 * Registers drawing recipes for the shell screens' pictures and holds the SkiaSharp code that
 * paints them. Register hands the catalogue a name, a size and a callback per picture; it draws
 * nothing itself. Callbacks come in two kinds: painters that lay shapes on the canvas back to
 * front in fixed picture units, and glyph builders that return one path in a 100-unit box for
 * WhiteGlyph to scale and paint. Builders grow that path through Combine, which takes ownership of
 * its inputs, so only its result may be used afterwards. The class holds no state beyond constants
 * and read-only colours.
 */
using Microsoft.Xna.Framework;
using SkiaSharp;
using Tressora.Art.Kit;

namespace Tressora.Art.Props;

/// <summary>
/// Pictures of the shell screens: popup body, header ribbon and close button, pill buttons, the round icon base
/// and its white glyphs, toggles, check boxes, rating stars, the loading screen and the home roster's card. No
/// picture carries text: the game draws every word over them. Frames that stretch carry a nine-slice border whose
/// corners hold everything that must not stretch (rounded ends, ribbon tails, gloss ends).
/// </summary>
public sealed class ScreenArt : IPictureSet
{
    private const string Group = "Screens";
    /// <summary>
    /// WhiteGlyph uses this size to place the 100-unit design box, but its 0.92 scale is a separate
    /// literal, and HeartColor draws at fixed coordinates. Changing the size alone therefore
    /// enlarges the margin around the icons, not the icons themselves.
    /// </summary>
    internal const float IconSize = 112;

    private static readonly SKColor Pink = Palette.Hex("#FF7FB0");
    private static readonly SKColor Rose = Palette.Hex("#FF5A86");
    private static readonly SKColor Cream = Palette.Hex("#FFF7FB");
    private static readonly SKColor Green = Palette.Hex("#5BD17A");
    private static readonly SKColor Violet = Palette.Hex("#9B7BFF");
    private static readonly SKColor Gold = Palette.Hex("#FFC83D");
    /// <summary>
    /// Tints the drop shadows: the DrawShadow calls here pass this colour, apart from the full
    /// star's, which uses a warm brown.
    /// </summary>
    private static readonly SKColor Plum = Palette.Hex("#5A2A62");

    /// <summary>
    /// Sizes given here and coordinates inside the painters are separate literals that must agree.
    /// Changing a width or height here means redrawing the matching method, and changing a corner
    /// radius there means checking the border here.
    /// </summary>
    public void Register(PictureCatalog catalog)
    {
        var c = new Vector2(0.5f, 0.5f);
        // Supplies the shared centre point and group name. A picture registered without a border
        // gets the all-zero vector, the default of Vector4.
        void Add(string name, float w, float h, Action<SKCanvas> draw, Vector4 border = default) =>
            catalog.Add(new PictureRecipe(name, w, h, c, draw, Group, border));

        // Each border value must reach past the rounded corner. The body starts at x 22 with
        // radius 96, so its corner ends at 118, inside 128; at the top 18 + 96 = 114, inside 124.
        // The body stops 34 short of the picture's bottom to leave room for the shadow, so that
        // side needs 34 + 96 = 130 and gets 144.
        Add(ScreenArtNames.PopupFrame, 600, 600, PopupFrame, new Vector4(128, 124, 128, 144));
        Add(ScreenArtNames.PopupHeader, 560, 150, PopupHeader, new Vector4(130, 60, 130, 60));
        Add(ScreenArtNames.ButtonClose, 130, 130, CloseButton);

        // One border serves the four pills because they share their geometry: x 10 plus radius 55
        // gives 65, inside 72, and the face's top corner ends at 8 + 55 = 63, inside 64. The lip's
        // lower corners start at 130 - 55 = 75, just below the bottom slice's edge at 140 - 66 =
        // 74.
        var pill = new Vector4(72, 64, 72, 66);
        Add(ScreenArtNames.PillPink, 420, 140, cv => Pill(cv, Pink), pill);
        Add(ScreenArtNames.PillGreen, 420, 140, cv => Pill(cv, Green), pill);
        Add(ScreenArtNames.PillViolet, 420, 140, cv => Pill(cv, Violet), pill);
        Add(ScreenArtNames.PillWhite, 420, 140, PillWhite, pill);
        Add(ScreenArtNames.IconBase, 150, 150, cv => RoundBase(cv, 75, 70, 62, Pink));
        Add(ScreenArtNames.IconBaseViolet, 150, 150, cv => RoundBase(cv, 75, 70, 62, Violet));

        Glyph(catalog, ScreenArtNames.IconSettings, Gear);
        Glyph(catalog, ScreenArtNames.IconMusic, () => Notes());
        // Crossed consumes the path it is given, so a fresh Notes path is built on each call of
        // the lambda instead of being shared with the plain music icon.
        Glyph(catalog, ScreenArtNames.IconMusicOff, () => Crossed(Notes()));
        Glyph(catalog, ScreenArtNames.IconSound, () => Speaker(true));
        Glyph(catalog, ScreenArtNames.IconSoundOff, MutedSpeaker);
        Glyph(catalog, ScreenArtNames.IconTheme, Bauble);
        Glyph(catalog, ScreenArtNames.IconHome, House);
        Glyph(catalog, ScreenArtNames.IconReplay, Replay);
        Glyph(catalog, ScreenArtNames.IconBack, BackArrow);
        Glyph(catalog, ScreenArtNames.IconGallery, PhotoFrame);
        Glyph(catalog, ScreenArtNames.IconDaily, Calendar);
        Glyph(catalog, ScreenArtNames.IconCamera, Camera);
        Glyph(catalog, ScreenArtNames.IconHeart, () => Shapes.Heart(50, 52, 80));
        Glyph(catalog, ScreenArtNames.IconWarning, WarningSign);
        Glyph(catalog, ScreenArtNames.IconNoInternet, () => Crossed(Wifi()));
        Glyph(catalog, ScreenArtNames.IconShield, ShieldGlyph);
        Glyph(catalog, ScreenArtNames.IconMotion, MotionGlyph);
        Glyph(catalog, ScreenArtNames.IconUndo, UndoArrow);
        Glyph(catalog, ScreenArtNames.IconRedo, RedoArrow);
        Glyph(catalog, ScreenArtNames.IconCompare, HalfAndHalf);
        Glyph(catalog, ScreenArtNames.IconPlay, FilmPlay);

        Add(ScreenArtNames.IconDailyColor, 128, 128, DailyColor);
        Add(ScreenArtNames.IconThemeColor, 128, 128, ThemeColor);
        Add(ScreenArtNames.IconHeartColor, IconSize, IconSize, HeartColor);
        Add(ScreenArtNames.ArtWarning, 240, 240, WarningArt);
        Add(ScreenArtNames.ArtNoInternet, 240, 240, NoInternetArt);
        Add(ScreenArtNames.ArtTracking, 240, 240, TrackingArt);

        Add(ScreenArtNames.ToggleOn, 200, 100, cv => Toggle(cv, true));
        Add(ScreenArtNames.ToggleOff, 200, 100, cv => Toggle(cv, false));
        Add(ScreenArtNames.CheckBoxOff, 96, 96, cv => CheckBox(cv, false));
        Add(ScreenArtNames.CheckBoxOn, 96, 96, cv => CheckBox(cv, true));
        Add(ScreenArtNames.StarEmpty, 160, 160, cv => Star(cv, false));
        Add(ScreenArtNames.StarFull, 160, 160, cv => Star(cv, true));

        Add(ScreenArtNames.LoadingEmblem, 560, 560, Emblem);
        Add(ScreenArtNames.LoadingBarTrack, 640, 80, BarTrack, new Vector4(40, 38, 40, 38));
        // The picture is 24 units smaller than the track in both directions, so a fill centred on
        // the track leaves 12 units around it. The border of 28 matches the bar's inset of 2 plus
        // its radius of 26.
        Add(ScreenArtNames.LoadingBarFill, 616, 56, BarFill, new Vector4(28, 26, 28, 26));
        // Soft gradients and blurred shapes lose nothing at half resolution; the screen-sized picture stays cheap.
        catalog.Add(new PictureRecipe(ScreenArtNames.LoadingBackground, 1080, 1920, c, LoadingBackground, Group) { Detail = 0.5f });

        // The single value sets all four sides to 80. The widest corner need is at the bottom,
        // where the window's curve starts at 386 - 34 = 352, which is 68 units from the picture's
        // edge.
        Add(ScreenArtNames.CardFrame, 300, 420, CardFrame, new Vector4(80));
        Add(ScreenArtNames.CardSelfie, 220, 220, CardSelfie);
        Add(ScreenArtNames.RibbonNew, 200, 76, RibbonNew, new Vector4(60, 30, 60, 30));

        Add(ScreenArtNames.NameTag, 300, 124, NameTag, new Vector4(60, 56, 60, 62));
        Add(ScreenArtNames.NameTagTail, 64, 40, NameTagTail);
    }

    // ------------------------------------------------------------------ name tag

    /// <summary>The name tag's body: a soft cream pill with a fine plum rim and a faint shadow below.</summary>
    internal static SKPath NameTagBody() => Shapes.RoundRect(10, 8, 280, 96, 48);

    /// <summary>
    /// Paints shadow, body, rim and shine in that order. The body's radius of 48 is half its height
    /// of 96, so its ends are full half circles that finish at x 58, inside the 60-unit border.
    /// </summary>
    private static void NameTag(SKCanvas canvas)
    {
        using var body = NameTagBody();
        Paint.DrawShadow(canvas, body, 0, 7, 9, 0.26f, Plum);
        PropPaint.Gradient(canvas, body, SKColors.White, Palette.Hex("#FBEFF8"));
        PropPaint.Stroke(canvas, body, Palette.WithAlpha(Plum, 0.55f), 4);
        using var shine = Shapes.RoundRect(34, 16, 232, 24, 12);
        PropPaint.Gradient(canvas, shine, Palette.WithAlpha(SKColors.White, 0.9f), Palette.WithAlpha(SKColors.White, 0.05f));
    }

    /// <summary>The tag's pointer, drawn under the body so the body's rim hides the seam.</summary>
    private static void NameTagTail(SKCanvas canvas)
    {
        // The corner rounding trims the three points, so the visible tip ends a little above y 34.
        using var tail = RoundedPolygon(5, new SKPoint(8, 2), new SKPoint(56, 2), new SKPoint(32, 34));
        Paint.DrawShadow(canvas, tail, 0, 3, 4, 0.22f, Plum);
        // The fill repeats the lower colour of the body's gradient, and the stroke repeats its rim
        // colour and width, so pointer and body look like one piece. Change them together with
        // NameTag.
        PropPaint.Fill(canvas, tail, Palette.Hex("#FBEFF8"));
        PropPaint.Stroke(canvas, tail, Palette.WithAlpha(Plum, 0.55f), 4);
    }

    // ------------------------------------------------------------------ popup

    private static void PopupFrame(SKCanvas canvas)
    {
        // The three nested outlines shrink by 12 and then 16 units a side, and their radii shrink
        // with them (96, 86, 72), which keeps the bands close to even around the corners.
        using var body = Shapes.RoundRect(22, 18, 556, 548, 96);
        Paint.DrawShadow(canvas, body, 0, 14, 26, 0.28f, Plum);
        PropPaint.Gradient(canvas, body, Palette.Hex("#FFFFFF"), Palette.Hex("#FFE8F2"));
        PropPaint.Stroke(canvas, body, Palette.Hex("#F48FBA"), 8);
        // A soft pink rim band inside the outline, then a fine inner line: the "cushion" look. Lines, not dashes,
        // so that stretching keeps them even.
        using var rim = Shapes.RoundRect(34, 30, 532, 524, 86);
        PropPaint.Stroke(canvas, rim, Palette.WithAlpha(Palette.Hex("#FFC4DC"), 0.9f), 12);
        using var stitch = Shapes.RoundRect(50, 46, 500, 492, 72);
        PropPaint.Stroke(canvas, stitch, Palette.WithAlpha(Palette.Hex("#F7B3CF"), 0.7f), 3);
        CornerShine(canvas, 120, 116, 84, 11);
    }

    /// <summary>
    /// The shine on a frame's upper-left corner: an arc and a dot, kept inside the nine-slice corner so stretching
    /// never drags it out.
    /// </summary>
    private static void CornerShine(SKCanvas canvas, float cx, float cy, float r, float width)
    {
        using var arc = new SKPath();
        // Angles run clockwise from the right because y points down, so 198 to 250 degrees lies on
        // the upper left. The dot then sits at 262, 12 degrees past the arc's end. On the popup
        // frame (centre 120, 116, radius 84, width 11) the dot's centre is about (108.3, 32.8) and
        // its radius 6.05, so it ends near x 114.4, inside the 128-unit corner.
        arc.AddArc(SKRect.Create(cx - r, cy - r, r * 2, r * 2), 198, 52);
        PropPaint.Stroke(canvas, arc, Palette.WithAlpha(SKColors.White, 0.95f), width);
        var a = 262f * MathF.PI / 180f;
        using var dot = Shapes.Circle(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a), width * 0.55f);
        PropPaint.Fill(canvas, dot, Palette.WithAlpha(SKColors.White, 0.95f));
    }

    /// <summary>
    /// Draws both tails before the band, because the band has to cover their inner ends. The tails
    /// span y 52 to 126 and the band ends at 106, so 20 units of tail hang below it.
    /// </summary>
    private static void PopupHeader(SKCanvas canvas)
    {
        var dark = Palette.Darken(Rose, 0.18f);
        // The sign mirrors the drawing about x 280: -1 is the left tail, 1 the right.
        foreach (var side in new[] { -1f, 1f })
        {
            // Forked tail peeking out behind the band, with a fold shadow where it tucks under.
            var x0 = side < 0 ? 12f : 548f;
            var x1 = side < 0 ? 118f : 442f;
            using var tail = new SKPath();
            tail.MoveTo(x1, 52);
            tail.LineTo(x0, 52);
            // Minus side times 30 moves the notch inwards on both sides: 12 + 30 = 42 on the left,
            // 548 - 30 = 518 on the right.
            tail.LineTo(x0 - side * 30f, 89);
            tail.LineTo(x0, 126);
            tail.LineTo(x1, 126);
            tail.Close();
            using var round = PropPaint.FillPaint(SKColors.White);
            // GetFillPath bakes the corner effect into a new path, so the shadow, gradient and
            // outline that follow all trace the same rounded shape.
            round.PathEffect = SKPathEffect.CreateCorner(8);
            using var rounded = new SKPath();
            round.GetFillPath(tail, rounded);
            Paint.DrawShadow(canvas, rounded, 0, 6, 10, 0.22f, Plum);
            PropPaint.Gradient(canvas, rounded, Palette.Lighten(dark, 0.15f), Palette.Darken(dark, 0.1f));
            PropPaint.Stroke(canvas, rounded, Palette.Outline(dark, 0.35f), 5);
            using var fold = new SKPath();
            // The fold is a triangle running outwards from x 104 to 78 on the left, and from 456
            // to 482 on the right. Its top edge at y 104 lies 2 units under the band, which is
            // painted later, so no gap opens between them.
            var fx = side < 0 ? 104f : 456f;
            fold.MoveTo(fx, 104);
            fold.LineTo(fx + side * 26f, 104);
            fold.LineTo(fx + side * 26f, 126);
            fold.Close();
            PropPaint.Fill(canvas, fold, Palette.Outline(dark, 0.45f));
        }
        using var band = Shapes.RoundRect(70, 14, 420, 92, 30);
        Paint.DrawShadow(canvas, band, 0, 6, 10, 0.22f, Plum);
        PropPaint.Gradient(canvas, band, Palette.Lighten(Rose, 0.3f), Rose);
        PropPaint.Stroke(canvas, band, Palette.Outline(Rose, 0.35f), 6);
        using var stitch = Shapes.RoundRect(82, 26, 396, 68, 20);
        PropPaint.Stroke(canvas, stitch, Palette.WithAlpha(SKColors.White, 0.45f), 3);
        using var shine = Shapes.RoundRect(96, 20, 368, 22, 11);
        PropPaint.Fill(canvas, shine, Palette.WithAlpha(SKColors.White, 0.38f));
    }

    /// <summary>
    /// The cross is centred on (65, 61), the same point as the round base. Moving one means moving
    /// the other.
    /// </summary>
    private static void CloseButton(SKCanvas canvas)
    {
        RoundBase(canvas, 65, 61, 52, Rose);
        using var x = new SKPath();
        // Both arms share one path so that the dark 20-unit stroke of the whole cross is laid down
        // before the white 13-unit one. Stroking arm by arm would run the second arm's dark edge
        // across the first. The edge that shows is (20 - 13) / 2 = 3.5 units wide.
        x.MoveTo(46, 42); x.LineTo(84, 80);
        x.MoveTo(84, 42); x.LineTo(46, 80);
        PropPaint.Stroke(canvas, x, Palette.Outline(Rose, 0.4f), 20);
        PropPaint.Stroke(canvas, x, SKColors.White, 13);
    }

    // ---------------------------------------------------------------- buttons

    private static void Pill(SKCanvas canvas, SKColor color)
    {
        // The lip is the face's own shape moved down 12 units and darkened. The face then covers
        // all but that lower rim, which gives the button its thickness.
        using var lip = Shapes.RoundRect(10, 20, 400, 110, 55);
        Paint.DrawShadow(canvas, lip, 0, 6, 10, 0.25f, Plum);
        PropPaint.Fill(canvas, lip, Palette.Darken(color, 0.26f));
        using var face = Shapes.RoundRect(10, 8, 400, 110, 55);
        PropPaint.Gradient(canvas, face, Palette.Lighten(color, 0.34f), Palette.Darken(color, 0.04f));
        PropPaint.Stroke(canvas, face, Palette.Outline(color, 0.35f), 6);
        PillShine(canvas);
    }

    /// <summary>
    /// Repeats Pill's geometry with hand-picked colours, since its greys and whites are not derived
    /// from one base colour. Keep the rectangles equal to those in Pill, because the border and
    /// PillShine are shared.
    /// </summary>
    private static void PillWhite(SKCanvas canvas)
    {
        var grey = Palette.Hex("#D8CFE3");
        using var lip = Shapes.RoundRect(10, 20, 400, 110, 55);
        Paint.DrawShadow(canvas, lip, 0, 6, 10, 0.22f, Plum);
        PropPaint.Fill(canvas, lip, Palette.Hex("#BDB0CC"));
        using var face = Shapes.RoundRect(10, 8, 400, 110, 55);
        PropPaint.Gradient(canvas, face, SKColors.White, Palette.Hex("#EEE8F4"));
        PropPaint.Stroke(canvas, face, Palette.Outline(grey, 0.3f), 6);
        PillShine(canvas);
    }

    /// <summary>
    /// The highlight's left end is fully curved by x 40 + 17 = 57 and the spot ends at 38, so both
    /// stay inside the 72-unit side slices, and only the straight part of the highlight stretches.
    /// </summary>
    private static void PillShine(SKCanvas canvas)
    {
        using var shine = Shapes.RoundRect(40, 16, 340, 34, 17);
        PropPaint.Gradient(canvas, shine, Palette.WithAlpha(SKColors.White, 0.7f), Palette.WithAlpha(SKColors.White, 0.12f));
        using var spot = Shapes.Circle(34, 56, 4);
        PropPaint.Fill(canvas, spot, Palette.WithAlpha(SKColors.White, 0.55f));
    }

    /// <summary>A round glossy button face on a darker lip, centred on (cx, cy).</summary>
    internal static void RoundBase(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        // Sizes below are fractions of r, so the button scales as a whole. The caller has to leave
        // room under the face for the lip: with cy 70 and r 62 the lip ends at 70 + 6.2 + 62 =
        // 138.2 in a picture 150 high.
        PropPaint.SoftShadow(canvas, cx, cy + r * 0.95f, r * 0.95f, r * 0.24f, 0.32f);
        using var lip = Shapes.Circle(cx, cy + r * 0.1f, r);
        PropPaint.Fill(canvas, lip, Palette.Darken(color, 0.26f));
        using var face = Shapes.Circle(cx, cy, r);
        PropPaint.Gradient(canvas, face, Palette.Lighten(color, 0.32f), Palette.Darken(color, 0.04f));
        PropPaint.Stroke(canvas, face, Palette.Outline(color, 0.35f), r * 0.08f);
        PropPaint.Gloss(canvas, face, 0.65f);
        PropPaint.Shine(canvas, cx + r * 0.52f, cy + r * 0.44f, r * 0.18f, -50f, 0.45f);
    }

    // ----------------------------------------------------------------- glyphs

    private static void Glyph(PictureCatalog catalog, string name, Func<SKPath> build) =>
        catalog.Add(new PictureRecipe(name, IconSize, IconSize, new Vector2(0.5f, 0.5f), cv => WhiteGlyph(cv, build), Group));

    /// <summary>
    /// Draws a glyph designed in a 100-unit box, white with a faint lilac shade, on a soft plum edge and drop shadow
    /// so it reads on any base colour.
    /// </summary>
    internal static void WhiteGlyph(SKCanvas canvas, Func<SKPath> build)
    {
        // The builder must return a new path each time, because this method disposes it after
        // drawing.
        using var path = build();
        canvas.Save();
        // With the 0.92 scale the 100-unit box becomes 92 wide and lands at x 10 to 102 and y 8 to
        // 100 of the 112-unit picture. The box's centre (50, 50) ends up at (56, 54), 2 units
        // above the middle, which leaves more room below for the shadow.
        canvas.Translate(IconSize / 2f - 46f, IconSize / 2f - 48f);
        canvas.Scale(0.92f);
        Paint.DrawShadow(canvas, path, 0, 5, 7, 0.35f, Plum);
        // Stroked before the fill, so the fill hides the inner half and only the outer half of the
        // line remains as an edge.
        PropPaint.Stroke(canvas, path, Palette.WithAlpha(Plum, 0.3f), 5);
        PropPaint.Gradient(canvas, path, SKColors.White, Palette.Hex("#F1E8FA"));
        canvas.Restore();
    }

    /// <summary>
    /// Turns a line into the filled outline it would cover at the given width. Combine works on
    /// filled areas, so arcs and open lines go through here first. The source stays with the
    /// caller, who also owns the returned path.
    /// </summary>
    internal static SKPath Stroked(SKPath source, float width)
    {
        using var paint = PropPaint.StrokePaint(SKColors.White, width);
        var result = new SKPath();
        paint.GetFillPath(source, result);
        return result;
    }

    /// <summary>A polygon with rounded corners, as a fill path.</summary>
    internal static SKPath RoundedPolygon(float radius, params SKPoint[] points)
    {
        using var poly = new SKPath();
        poly.AddPoly(points, close: true);
        using var paint = PropPaint.FillPaint(SKColors.White);
        // The effect replaces each sharp corner with a curve, so the finished shape stops slightly
        // short of the points passed in.
        paint.PathEffect = SKPathEffect.CreateCorner(radius);
        var result = new SKPath();
        paint.GetFillPath(poly, result);
        return result;
    }

    /// <summary>Combines two paths, disposing both; keeps the first if the operation fails.</summary>
    internal static SKPath Combine(SKPath a, SKPath b, SKPathOp op)
    {
        // Difference subtracts b from a, so the order of the arguments matters. Op leaves both
        // inputs as they are and returns a new path, or null when it can't compute one.
        var result = a.Op(b, op);
        // From here b is gone whichever way the operation went. On failure the caller gets a back
        // without this one shape, and the glyph still draws.
        b.Dispose();
        if (result is null)
            return a;
        a.Dispose();
        return result;
    }

    /// <summary>The glyph with a diagonal slash, a gap cut around it so the two never blur together.</summary>
    private static SKPath Crossed(SKPath glyph)
    {
        using var line = new SKPath();
        line.MoveTo(16, 14);
        line.LineTo(84, 86);
        // The cut is 22 wide and the slash laid into it is 10, which leaves a gap of 6 units on
        // either side. The cut has to come first, or it would remove the slash too. The glyph
        // passed in is consumed by Combine.
        var cut = Combine(glyph, Stroked(line, 22), SKPathOp.Difference);
        return Combine(cut, Stroked(line, 10), SKPathOp.Union);
    }

    /// <summary>
    /// Joins eight teeth to a disc and then cuts the hub hole. A tooth is built at the top,
    /// spanning y 8 to 30, and turned about the centre in 45-degree steps; the third (i = 2) is
    /// turned 90 degrees and points right, reaching x 92. The disc's top edge is at y 19, so each
    /// tooth overlaps it by 11 units and leaves no seam.
    /// </summary>
    private static SKPath Gear()
    {
        var gear = Shapes.Circle(50, 50, 31);
        for (var i = 0; i < 8; i++)
        {
            var tooth = Shapes.RoundRect(43, 8, 14, 22, 5);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45f, 50, 50));
            gear = Combine(gear, tooth, SKPathOp.Union);
        }
        return Combine(gear, Shapes.Circle(50, 50, 13), SKPathOp.Difference);
    }

    /// <summary>A ball trailing three speed lines: the motion switch.</summary>
    private static SKPath MotionGlyph()
    {
        var glyph = Shapes.Circle(64, 50, 22);
        // The outer lines end at x 48, short of the ball, whose edge is near x 52 at their
        // mid-height. The middle line ends at 46 and joins the ball, whose left edge is at 42.
        glyph = Combine(glyph, Shapes.RoundRect(12, 26, 36, 11, 5.5f), SKPathOp.Union);
        glyph = Combine(glyph, Shapes.RoundRect(4, 44.5f, 42, 11, 5.5f), SKPathOp.Union);
        return Combine(glyph, Shapes.RoundRect(12, 63, 36, 11, 5.5f), SKPathOp.Union);
    }

    /// <summary>
    /// Builds two notes and the beam across them. A stem starts 7 units right of its head's centre
    /// and is 8 wide, so the stems cover x 37 to 45 and 77 to 85, and the beam's corners at 37 and
    /// 85 line up with their outer edges. Moving a head means moving the beam as well.
    /// </summary>
    private static SKPath Notes()
    {
        var notes = new SKPath();
        foreach (var (x, y) in new[] { (30f, 74f), (70f, 66f) })
        {
            using var head = new SKPath();
            head.AddOval(SKRect.Create(x - 14, y - 10, 28, 20));
            head.Transform(SKMatrix.CreateRotationDegrees(-22, x, y));
            // Combine disposes what it receives, and head already belongs to the using
            // declaration, so a copy is passed.
            notes = Combine(notes, new SKPath(head), SKPathOp.Union);
            notes = Combine(notes, Shapes.RoundRect(x + 7, y - 50, 8, 50, 3), SKPathOp.Union);
        }
        return Combine(notes, RoundedPolygon(4, new SKPoint(37, 22), new SKPoint(85, 12), new SKPoint(85, 28), new SKPoint(37, 38)),
            SKPathOp.Union);
    }

    /// <summary>
    /// Returns the body alone, or the body with two waves. The waves are arcs from -48 to 48
    /// degrees around (54, 50), the middle of the body's right edge. At 9 units wide they cover
    /// radii 9.5 to 18.5 and 23.5 to 32.5, which leaves 5 units between them.
    /// </summary>
    internal static SKPath Speaker(bool waves)
    {
        var speaker = RoundedPolygon(6, new SKPoint(14, 36), new SKPoint(32, 36), new SKPoint(54, 16), new SKPoint(54, 84),
            new SKPoint(32, 64), new SKPoint(14, 64));
        if (!waves)
            return speaker;
        foreach (var r in new[] { 14f, 28f })
        {
            using var arc = new SKPath();
            arc.AddArc(SKRect.Create(54 - r, 50 - r, r * 2, r * 2), -48, 96);
            speaker = Combine(speaker, Stroked(arc, 9), SKPathOp.Union);
        }
        return speaker;
    }

    /// <summary>The speaker with a cross where its sound waves were: a slash through it would cut it to pieces.</summary>
    private static SKPath MutedSpeaker()
    {
        using var cross = new SKPath();
        // The cross fills x 64 to 88, the area where the waves would be, and its lines start 10
        // units clear of the body's right edge at 54.
        cross.MoveTo(64, 38); cross.LineTo(88, 62);
        cross.MoveTo(88, 38); cross.LineTo(64, 62);
        return Combine(Speaker(false), Stroked(cross, 10), SKPathOp.Union);
    }

    /// <summary>
    /// Joins ball, cap and hanging loop, then cuts the decoration out. The parts overlap so that
    /// they merge: the cap reaches y 34 where the ball begins at 29, and the loop's outline reaches
    /// 22.5 where the cap begins at 20.
    /// </summary>
    private static SKPath Bauble()
    {
        var ball = Shapes.Circle(50, 61, 32);
        ball = Combine(ball, Shapes.RoundRect(39, 20, 22, 14, 4), SKPathOp.Union);
        using var loop = new SKPath();
        loop.AddCircle(50, 14, 6);
        ball = Combine(ball, Stroked(loop, 5), SKPathOp.Union);
        // A twinkle and a shine cut out of the ball give it its ornament look.
        ball = Combine(ball, PropPaint.SparklePath(52, 63, 17), SKPathOp.Difference);
        using var shine = new SKPath();
        // The shine follows a circle of radius 22 with the ball's own centre (50, 61). At 6 units
        // wide it reaches radius 25, well inside the ball's 32, so the cut does not break the
        // ball's edge.
        shine.AddArc(SKRect.Create(28, 39, 44, 44), 195, 60);
        return Combine(ball, Stroked(shine, 6), SKPathOp.Difference);
    }

    /// <summary>
    /// The chimney's foot at y 40 is buried in the roof and only its top shows. The door's cut ends
    /// at y 87, one unit past the wall's base at 86, so no sliver of wall is left beneath it.
    /// </summary>
    private static SKPath House()
    {
        var house = RoundedPolygon(7, new SKPoint(50, 12), new SKPoint(90, 48), new SKPoint(78, 48), new SKPoint(78, 86),
            new SKPoint(22, 86), new SKPoint(22, 48), new SKPoint(10, 48));
        house = Combine(house, Shapes.RoundRect(64, 18, 11, 22, 3), SKPathOp.Union);
        return Combine(house, Shapes.RoundRect(41, 60, 18, 27, 7), SKPathOp.Difference);
    }

    /// <summary>
    /// Draws three quarters of a circle and puts an arrowhead on its end. The arc runs clockwise
    /// from 60 to 330 degrees, which puts its end e at about (74.2, 38).
    /// </summary>
    private static SKPath Replay()
    {
        const float cx = 50, cy = 52, r = 28, start = 60, sweep = 270;
        using var arc = new SKPath();
        arc.AddArc(SKRect.Create(cx - r, cy - r, r * 2, r * 2), start, sweep);
        var path = Stroked(arc, 13);
        var end = (start + sweep) * MathF.PI / 180f;
        var e = new SKPoint(cx + r * MathF.Cos(end), cy + r * MathF.Sin(end));
        // dir is the direction of clockwise travel at the arc's end, and n points outwards from
        // the centre. At 330 degrees they are about (0.5, 0.87) and (0.87, -0.5), so the tip, 22
        // units ahead, lands near (85.2, 57.1). The base corners lie 20 units to either side and 5
        // back, so the head overlaps the arc.
        var dir = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
        var n = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        var head = RoundedPolygon(3,
            new SKPoint(e.X + dir.X * 22, e.Y + dir.Y * 22),
            new SKPoint(e.X + n.X * 20 - dir.X * 5, e.Y + n.Y * 20 - dir.Y * 5),
            new SKPoint(e.X - n.X * 20 - dir.X * 5, e.Y - n.Y * 20 - dir.Y * 5));
        return Combine(path, head, SKPathOp.Union);
    }

    /// <summary>An arrow that turns back on itself: along the top to the left, round the bend from below.</summary>
    private static SKPath UndoArrow()
    {
        using var hook = new SKPath();
        hook.MoveTo(34, 38);
        hook.LineTo(60, 38);
        // The arc's box has its centre at (60, 58), so a start of -90 degrees falls exactly on the
        // current point (60, 38) and no joining line is added. The half turn ends at (60, 78),
        // where the lower line begins.
        hook.ArcTo(SKRect.Create(40, 38, 40, 40), -90, 180, false);
        hook.LineTo(36, 78);
        var path = Stroked(hook, 14);
        // The head's base is at x 38 while the stroke starts at 34, so the two overlap and merge
        // in the union.
        var head = RoundedPolygon(4, new SKPoint(10, 38), new SKPoint(38, 16), new SKPoint(38, 60));
        return Combine(path, head, SKPathOp.Union);
    }

    /// <summary>The undo arrow mirrored about its own middle: the hook bends back the other way.</summary>
    private static SKPath RedoArrow()
    {
        SKPath path = UndoArrow();
        // Mirroring about the shape's own middle keeps it in the same horizontal range; mirroring
        // about x 50 would shift an off-centre shape. With bounds from 10 to 87 the middle is
        // 48.5, and x 10 lands on 87.
        float middle = path.Bounds.MidX;
        path.Transform(SKMatrix.CreateScale(-1f, 1f, middle, 0f));
        return path;
    }

    /// <summary>Before and after: a round face split down the middle, one half full, the other an outline.</summary>
    private static SKPath HalfAndHalf()
    {
        using var ringLine = new SKPath();
        ringLine.AddCircle(50, 50, 32);
        var ring = Stroked(ringLine, 10);
        using var halfDisc = new SKPath();
        // From 90 degrees a half turn runs from the bottom, round the left side, to the top, and
        // Close adds the straight edge down x 50. The left half is therefore the filled one.
        halfDisc.AddArc(SKRect.Create(18, 18, 64, 64), 90, 180);
        halfDisc.Close();
        // The half disc is copied because Combine disposes its inputs, while the using declaration
        // still owns the first instance.
        var shape = Combine(ring, new SKPath(halfDisc), SKPathOp.Union);
        using var divider = new SKPath();
        // The ring's outer edge is at radius 37, so the divider, running from y 10 to 90, stands
        // out 3 units above and below it.
        divider.MoveTo(50, 10);
        divider.LineTo(50, 90);
        return Combine(shape, Stroked(divider, 8), SKPathOp.Union);
    }

    /// <summary>A film frame, its sprocket holes along the top and bottom, a rounded play triangle in the middle.</summary>
    private static SKPath FilmPlay()
    {
        var film = Shapes.RoundRect(10, 20, 80, 62, 12);
        foreach (float x in new[] { 22f, 38f, 54f, 70f })
        {
            // The hole rows cover y 25 to 32 and 70 to 77. The window cut below spans 36 to 66, so
            // a 4-unit strip of film remains between it and either row.
            film = Combine(film, Shapes.RoundRect(x - 4, 25, 8, 7, 2), SKPathOp.Difference);
            film = Combine(film, Shapes.RoundRect(x - 4, 70, 8, 7, 2), SKPathOp.Difference);
        }
        film = Combine(film, Shapes.RoundRect(17, 36, 66, 30, 6), SKPathOp.Difference);
        // The triangle lies inside the window, so it must be joined after the window has been cut,
        // or the cut would erase it.
        var play = RoundedPolygon(3, new SKPoint(42, 39), new SKPoint(62, 51), new SKPoint(42, 63));
        return Combine(film, play, SKPathOp.Union);
    }

    /// <summary>
    /// Head and shaft are two contours of one path, stroked together at 16 units. The shaft starts
    /// at x 18, close behind the tip at 16, so its end is hidden in the head.
    /// </summary>
    private static SKPath BackArrow()
    {
        using var arrow = new SKPath();
        arrow.MoveTo(46, 20);
        arrow.LineTo(16, 50);
        arrow.LineTo(46, 80);
        arrow.MoveTo(18, 50);
        arrow.LineTo(82, 50);
        return Stroked(arrow, 16);
    }

    /// <summary>
    /// Cuts the opening first and then adds the hills and the sun inside it; in the other order the
    /// cut would remove them. The frame is 10 units thick all round.
    /// </summary>
    private static SKPath PhotoFrame()
    {
        var frame = Shapes.RoundRect(10, 18, 80, 66, 14);
        frame = Combine(frame, Shapes.RoundRect(20, 28, 60, 46, 6), SKPathOp.Difference);
        frame = Combine(frame, RoundedPolygon(3, new SKPoint(22, 72), new SKPoint(40, 48), new SKPoint(52, 62),
            new SKPoint(60, 54), new SKPoint(78, 72)), SKPathOp.Union);
        return Combine(frame, Shapes.Circle(64, 40, 7), SKPathOp.Union);
    }

    /// <summary>
    /// Assembles the page, its rings and the gift as one path. The page opening leaves 7 units of
    /// frame at the sides and bottom and an 18-unit header on top, from y 20 to 38.
    /// </summary>
    private static SKPath Calendar()
    {
        var cal = Shapes.RoundRect(12, 20, 76, 70, 14);
        cal = Combine(cal, Shapes.RoundRect(19, 38, 62, 45, 7), SKPathOp.Difference);
        foreach (var x in new[] { 32f, 68f })
        {
            // The binding rings: a gap around each, then the ring itself standing up from the header.
            cal = Combine(cal, Shapes.RoundRect(x - 7, 10, 14, 22, 7), SKPathOp.Difference);
            // The ring is 8 wide in a cut 14 wide, which leaves 3 units free on either side, and
            // it ends at y 28 where the cut ends at 32. It rises 10 units above the header's top
            // edge.
            cal = Combine(cal, Shapes.RoundRect(x - 4, 10, 8, 18, 4), SKPathOp.Union);
        }
        // The gift in the calendar's page: a box with a ribbon and bow, cut so the ribbon shows the base colour.
        var gift = Shapes.RoundRect(32, 65, 36, 17, 3);
        // The lid ends at y 63 and the box starts at 65, so although both belong to one path a
        // 2-unit line of base colour separates them.
        gift = Combine(gift, Shapes.RoundRect(29, 55, 42, 8, 3), SKPathOp.Union);
        gift = Combine(gift, RectPath(48, 55, 4, 27), SKPathOp.Difference);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.AddOval(SKRect.Create(side < 0 ? 37 : 51, 44, 12, 9));
            // Turning the loops by -20 and 20 degrees about the knot at (50, 52) makes both droop
            // outwards. Their boxes, starting at x 37 and 51 and 12 wide, are mirror images about
            // x 50.
            loop.Transform(SKMatrix.CreateRotationDegrees(side * 20, 50, 52));
            gift = Combine(gift, Stroked(loop, 3.5f), SKPathOp.Union);
        }
        return Combine(cal, gift, SKPathOp.Union);
    }

    /// <summary>
    /// Gives a plain rectangle as a path, for Combine or for clipped fills. The caller owns it: it
    /// is either handed to Combine or held in a using declaration.
    /// </summary>
    private static SKPath RectPath(float x, float y, float w, float h)
    {
        var path = new SKPath();
        path.AddRect(SKRect.Create(x, y, w, h));
        return path;
    }

    /// <summary>
    /// The lens comes from cutting a circle of radius 19 and putting one of 11 back, which leaves a
    /// clear ring 8 units wide. That order matters, since cutting last would take the inner circle
    /// away.
    /// </summary>
    private static SKPath Camera()
    {
        var cam = Shapes.RoundRect(10, 30, 80, 56, 14);
        cam = Combine(cam, Shapes.RoundRect(34, 20, 32, 18, 6), SKPathOp.Union);
        cam = Combine(cam, Shapes.Circle(50, 58, 19), SKPathOp.Difference);
        cam = Combine(cam, Shapes.Circle(50, 58, 11), SKPathOp.Union);
        return Combine(cam, Shapes.Circle(76, 42, 4), SKPathOp.Difference);
    }

    /// <summary>
    /// Cuts the exclamation mark out of the sign, so the button's colour shows through it. The bar
    /// ends at y 64 and the dot begins at 68.5, which keeps 4.5 units of sign between them.
    /// </summary>
    private static SKPath WarningSign()
    {
        var sign = RoundedPolygon(12, new SKPoint(50, 10), new SKPoint(93, 86), new SKPoint(7, 86));
        sign = Combine(sign, RoundedPolygon(3, new SKPoint(44, 36), new SKPoint(56, 36), new SKPoint(53, 64), new SKPoint(47, 64)),
            SKPathOp.Difference);
        return Combine(sign, Shapes.Circle(50, 74, 5.5f), SKPathOp.Difference);
    }

    /// <summary>
    /// Stacks a dot and three upward arcs, each a quarter turn from -135 to -45 degrees around (50,
    /// 82). Radii step by 18 and the strokes are 10 wide, so the gaps between arcs are 8 units. The
    /// result serves both the crossed white glyph and the large illustration, so a change shows in
    /// both.
    /// </summary>
    private static SKPath Wifi()
    {
        var wifi = Shapes.Circle(50, 78, 8);
        foreach (var r in new[] { 22f, 40f, 58f })
        {
            using var arc = new SKPath();
            arc.AddArc(SKRect.Create(50 - r, 82 - r, r * 2, r * 2), -135, 90);
            wifi = Combine(wifi, Stroked(arc, 10), SKPathOp.Union);
        }
        return wifi;
    }

    /// <summary>
    /// Traces the shield clockwise from its top centre: right shoulder, bottom point, left
    /// shoulder, back to the top. The shoulders sit a tenth of the height below the top, and the
    /// left side repeats the right side's control points in reverse order, so the halves match. For
    /// (50, 8, 76, 86) it spans x 12 to 88 and y 8 to 94. The caller disposes the path.
    /// </summary>
    internal static SKPath ShieldOutline(float cx, float top, float w, float h)
    {
        var hw = w / 2f;
        var path = new SKPath();
        path.MoveTo(cx, top);
        path.CubicTo(cx + hw * 0.5f, top + h * 0.1f, cx + hw * 0.8f, top + h * 0.1f, cx + hw, top + h * 0.1f);
        path.CubicTo(cx + hw, top + h * 0.55f, cx + hw * 0.7f, top + h * 0.82f, cx, top + h);
        path.CubicTo(cx - hw * 0.7f, top + h * 0.82f, cx - hw, top + h * 0.55f, cx - hw, top + h * 0.1f);
        path.CubicTo(cx - hw * 0.8f, top + h * 0.1f, cx - hw * 0.5f, top + h * 0.1f, cx, top);
        path.Close();
        return path;
    }

    private static SKPath ShieldGlyph()
    {
        var shield = ShieldOutline(50, 8, 76, 86);
        return Combine(shield, Shapes.Heart(50, 50, 36), SKPathOp.Difference);
    }

    // -------------------------------------------------------- coloured icons

    private static void DailyColor(SKCanvas canvas)
    {
        var red = Palette.Hex("#FF5A7A");
        using var page = Shapes.RoundRect(14, 24, 100, 92, 20);
        Paint.DrawShadow(canvas, page, 0, 5, 8, 0.25f, Plum);
        PropPaint.Gradient(canvas, page, SKColors.White, Palette.Hex("#F4ECFA"));
        canvas.Save();
        // The header is a square-cornered rectangle, so the clip gives it the page's rounded top.
        // The clip is lifted before the page is outlined, because otherwise the outer half of that
        // stroke would be cut off.
        canvas.ClipPath(page, SKClipOperation.Intersect, true);
        using var header = RectPath(14, 24, 100, 28);
        PropPaint.Gradient(canvas, header, Palette.Lighten(red, 0.25f), red);
        canvas.Restore();
        PropPaint.Stroke(canvas, page, Palette.Outline(red, 0.4f), 5);
        foreach (var x in new[] { 40f, 88f })
        {
            using var ring = Shapes.RoundRect(x - 5, 12, 10, 24, 5);
            PropPaint.Blob(canvas, ring, Palette.Hex("#C9BBD9"), 3, 0.5f);
        }
        // Gift: violet box, gold ribbon, gold bow.
        using var box = Shapes.RoundRect(40, 74, 48, 32, 6);
        PropPaint.Blob(canvas, box, Violet, 3.5f, 0.5f);
        using var lid = Shapes.RoundRect(36, 64, 56, 14, 5);
        PropPaint.Blob(canvas, lid, Palette.Lighten(Violet, 0.1f), 3.5f, 0.5f);
        using var ribbon = RectPath(60, 64, 8, 42);
        PropPaint.Fill(canvas, ribbon, Gold);
        foreach (var s in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            // Offsets -17 and 1 with a width of 16 put the loops at x 47 to 63 and 65 to 81,
            // mirrored about the ribbon's middle at 64.
            loop.AddOval(SKRect.Create(64 + (s < 0 ? -17 : 1), 54, 16, 11));
            PropPaint.Blob(canvas, loop, Gold, 3, 0.4f);
        }
        PropPaint.Sparkle(canvas, 104, 62, 9, Palette.Hex("#FFE27A"));
    }

    private static void ThemeColor(SKCanvas canvas)
    {
        var red = Palette.Hex("#FF4F6E");
        PropPaint.SoftShadow(canvas, 64, 118, 34, 7, 0.25f);
        using var cap = Shapes.RoundRect(52, 22, 24, 16, 4);
        PropPaint.Blob(canvas, cap, Gold, 3, 0.6f);
        using var loop = new SKPath();
        loop.AddCircle(64, 15, 7);
        // Two strokes on one circle make an outlined ring: 7 units of dark with 3.5 of gold on top
        // leave 1.75 units of edge on each side.
        PropPaint.Stroke(canvas, loop, Palette.Outline(Gold), 7);
        PropPaint.Stroke(canvas, loop, Gold, 3.5f);
        PropPaint.Sphere(canvas, 64, 74, 40, red, 4);
        using var ball = Shapes.Circle(64, 74, 40);
        canvas.Save();
        // The wave runs from x 18 to 110 while the ball spans 24 to 104. The clip trims the ends
        // so the band appears to wrap round the ball, and it is lifted before the sparkle, which
        // lies outside the ball.
        canvas.ClipPath(ball, SKClipOperation.Intersect, true);
        using var wave = new SKPath();
        wave.MoveTo(18, 80);
        wave.CubicTo(38, 62, 48, 98, 64, 80);
        wave.CubicTo(80, 62, 90, 98, 110, 80);
        PropPaint.Stroke(canvas, wave, Palette.WithAlpha(SKColors.White, 0.9f), 6);
        foreach (var x in new[] { 38f, 64f, 90f })
        {
            using var dot = Shapes.Circle(x, 98, 3.5f);
            PropPaint.Fill(canvas, dot, Palette.WithAlpha(Gold, 0.95f));
        }
        canvas.Restore();
        PropPaint.Sparkle(canvas, 104, 40, 10, Palette.Hex("#FFF6A8"));
    }

    private static void HeartColor(SKCanvas canvas)
    {
        using var heart = Shapes.Heart(56, 58, 90);
        Paint.DrawShadow(canvas, heart, 0, 5, 8, 0.25f, Plum);
        PropPaint.Blob(canvas, heart, Palette.Hex("#FF5A86"), 5, 0.7f);
        PropPaint.Shine(canvas, 34, 40, 16, -40f, 0.85f);
    }

    /// <summary>A soft pastel disc behind the popup illustrations.</summary>
    private static void IllustrationDisc(SKCanvas canvas, SKColor tint)
    {
        // The centre (120, 120) assumes a 240-unit picture, the size registered for the three
        // illustrations that start with this disc.
        PropPaint.Glow(canvas, 120, 120, 118, Palette.Lighten(tint, 0.55f), 0.9f);
        using var disc = Shapes.Circle(120, 120, 92);
        PropPaint.Gradient(canvas, disc, Palette.Lighten(tint, 0.82f), Palette.Lighten(tint, 0.62f));
        PropPaint.Stroke(canvas, disc, Palette.WithAlpha(SKColors.White, 0.9f), 6);
        PropPaint.Sparkle(canvas, 40, 52, 11, SKColors.White, 0.95f);
        PropPaint.Sparkle(canvas, 204, 176, 8, SKColors.White, 0.95f);
    }

    private static void WarningArt(SKCanvas canvas)
    {
        var amber = Palette.Hex("#FFB838");
        IllustrationDisc(canvas, amber);
        // Scaled-up relative of WarningSign, but the mark is painted in dark amber instead of cut
        // out, since a cut would show the disc behind.
        using var sign = RoundedPolygon(20, new SKPoint(120, 42), new SKPoint(198, 180), new SKPoint(42, 180));
        Paint.DrawShadow(canvas, sign, 0, 7, 10, 0.28f, Plum);
        PropPaint.Gradient(canvas, sign, Palette.Hex("#FFE07A"), amber);
        PropPaint.Gloss(canvas, sign, 0.6f);
        PropPaint.Stroke(canvas, sign, Palette.Outline(amber, 0.4f), 7);
        using var bar = RoundedPolygon(7, new SKPoint(108, 84), new SKPoint(132, 84), new SKPoint(126, 138), new SKPoint(114, 138));
        PropPaint.Fill(canvas, bar, Palette.Outline(amber, 0.55f));
        using var dot = Shapes.Circle(120, 158, 11);
        PropPaint.Fill(canvas, dot, Palette.Outline(amber, 0.55f));
    }

    private static void NoInternetArt(SKCanvas canvas)
    {
        IllustrationDisc(canvas, Violet);
        using var wifi = Wifi();
        canvas.Save();
        // Places the 100-unit Wifi design in the picture: its middle, x 50, lands on 36 + 50 *
        // 1.68 = 120. Widths are scaled as well, so the 2.6 outline comes out at about 4.4 units.
        canvas.Translate(36, 40);
        canvas.Scale(1.68f);
        Paint.DrawShadow(canvas, wifi, 0, 3, 5, 0.25f, Plum);
        PropPaint.Gradient(canvas, wifi, Palette.Lighten(Violet, 0.25f), Palette.Darken(Violet, 0.12f));
        PropPaint.Stroke(canvas, wifi, Palette.Outline(Violet), 2.6f);
        canvas.Restore();
        var red = Palette.Hex("#FF4F6E");
        using var slash = new SKPath();
        // Drawn after Restore, so these are picture units again. Three strokes of 30, 20 and 13 on
        // one line give a red bar with a 3.5-unit dark edge and a 5-unit white margin that
        // separates it from the arcs.
        slash.MoveTo(62, 58);
        slash.LineTo(178, 182);
        PropPaint.Stroke(canvas, slash, SKColors.White, 30);
        PropPaint.Stroke(canvas, slash, Palette.Outline(red, 0.35f), 20);
        PropPaint.Stroke(canvas, slash, red, 13);
    }

    private static void TrackingArt(SKCanvas canvas)
    {
        var blue = Palette.Hex("#7C8CFF");
        IllustrationDisc(canvas, blue);
        using var shield = ShieldOutline(120, 34, 136, 166);
        Paint.DrawShadow(canvas, shield, 0, 7, 10, 0.28f, Plum);
        PropPaint.Blob(canvas, shield, blue, 7, 0.65f);
        // A smaller outline with the same centre line, 16 units in at the sides, 18 down from the
        // top and 20 up from the point, makes the border line inside the shield.
        using var inner = ShieldOutline(120, 52, 104, 128);
        PropPaint.Stroke(canvas, inner, Palette.WithAlpha(SKColors.White, 0.55f), 5);
        using var heart = Shapes.Heart(120, 112, 64);
        PropPaint.Blob(canvas, heart, Palette.Hex("#FF7FB0"), 4, 0.7f);
        PropPaint.Sparkle(canvas, 176, 64, 12, Palette.Hex("#FFF6A8"));
    }

    // --------------------------------------------------------------- controls

    private static void Toggle(SKCanvas canvas, bool on)
    {
        // The two states share their geometry and differ in the colour, the knob's side and the
        // mark, so swapping the pictures moves nothing but the knob.
        var color = on ? Green : Palette.Hex("#CBC1D8");
        using var track = Shapes.RoundRect(8, 12, 184, 76, 38);
        Paint.DrawShadow(canvas, track, 0, 4, 6, 0.2f, Plum);
        PropPaint.Gradient(canvas, track, Palette.Darken(color, 0.1f), Palette.Lighten(color, 0.2f));
        // Inner shade along the top: the track reads as a groove the knob slides in.
        canvas.Save();
        // The groove starts at y 2, above the track's top at 12, and the clip removes what sticks
        // out. It has to be lifted before the outline is stroked, or the line would lose its outer
        // half.
        canvas.ClipPath(track, SKClipOperation.Intersect, true);
        using var groove = Shapes.RoundRect(8, 2, 184, 34, 17);
        PropPaint.Gradient(canvas, groove, Palette.WithAlpha(Palette.Outline(color, 0.4f), 0.35f), Palette.WithAlpha(color, 0f));
        canvas.Restore();
        PropPaint.Stroke(canvas, track, Palette.Outline(color, 0.35f), 5);
        // Mirrored about the picture's middle at x 100. With a knob radius of 33 both positions
        // leave 9 units to the near end of the track: 192 - 183 and 17 - 8. The tick or ring then
        // goes on the half the knob leaves free.
        var kx = on ? 150f : 50f;
        PropPaint.SoftShadow(canvas, kx, 80, 34, 9, 0.3f);
        using var knob = Shapes.Circle(kx, 49, 33);
        PropPaint.Gradient(canvas, knob, SKColors.White, Palette.Hex("#EDE6F3"));
        PropPaint.Stroke(canvas, knob, Palette.Outline(color, 0.3f), 4);
        PropPaint.Gloss(canvas, knob, 0.9f);
        if (on)
        {
            using var mark = new SKPath();
            mark.MoveTo(36, 50); mark.LineTo(48, 62); mark.LineTo(70, 38);
            PropPaint.Stroke(canvas, mark, Palette.WithAlpha(SKColors.White, 0.95f), 9);
        }
        else
        {
            using var ring = Shapes.Circle(150, 50, 12);
            PropPaint.Stroke(canvas, ring, Palette.WithAlpha(SKColors.White, 0.9f), 7);
        }
    }

    private static void CheckBox(SKCanvas canvas, bool ticked)
    {
        using var box = Shapes.RoundRect(12, 14, 72, 72, 20);
        Paint.DrawShadow(canvas, box, 0, 4, 6, 0.22f, Plum);
        if (ticked)
        {
            PropPaint.Gradient(canvas, box, Palette.Lighten(Pink, 0.3f), Palette.Darken(Pink, 0.02f));
            PropPaint.Gloss(canvas, box, 0.6f);
            PropPaint.Stroke(canvas, box, Palette.Outline(Pink, 0.35f), 5);
        }
        else
        {
            PropPaint.Gradient(canvas, box, Palette.Hex("#F3EBF8"), SKColors.White);
            PropPaint.Stroke(canvas, box, Palette.Hex("#E79BC0"), 5);
        }
        if (!ticked)
            return;
        // Only the ticked box gets this far. The dark stroke of 16 under the white one of 10
        // leaves an edge of 3 units.
        using var tick = new SKPath();
        tick.MoveTo(30, 50);
        tick.LineTo(45, 65);
        tick.LineTo(70, 34);
        PropPaint.Stroke(canvas, tick, Palette.Outline(Pink, 0.35f), 16);
        PropPaint.Stroke(canvas, tick, SKColors.White, 10);
    }

    /// <summary>
    /// Both states trace the same outer star, so a full one can replace an empty one without
    /// shifting. The full star adds shadow, gloss and sparkle, while the empty one stays flat, with
    /// a pale inner outline.
    /// </summary>
    private static void Star(SKCanvas canvas, bool full)
    {
        using var star = Shapes.Star(80, 84, 72, 34, 5, 0.35f);
        if (full)
        {
            Paint.DrawShadow(canvas, star, 0, 6, 10, 0.3f, Palette.Hex("#8A4A10"));
            PropPaint.Gradient(canvas, star, Palette.Hex("#FFF09A"), Palette.Hex("#FFAE22"));
            using var inner = Shapes.Star(80, 88, 46, 22, 5, 0.35f);
            PropPaint.Fill(canvas, inner, Palette.WithAlpha(Palette.Hex("#FFE066"), 0.6f));
            PropPaint.Gloss(canvas, star, 0.75f);
            PropPaint.Stroke(canvas, star, Palette.Hex("#D9801A"), 6);
            PropPaint.Shine(canvas, 66, 66, 20, -40f, 0.9f);
            PropPaint.Sparkle(canvas, 134, 30, 12, Palette.Hex("#FFF3A0"));
        }
        else
        {
            PropPaint.Gradient(canvas, star, Palette.Hex("#E6DCF0"), Palette.Hex("#D6C8E6"));
            using var inner = Shapes.Star(80, 88, 46, 22, 5, 0.35f);
            PropPaint.Stroke(canvas, inner, Palette.WithAlpha(SKColors.White, 0.6f), 4);
            PropPaint.Stroke(canvas, star, Palette.Hex("#B7A4CC"), 6);
        }
    }

    // ---------------------------------------------------------------- loading

    private static void Emblem(SKCanvas canvas)
    {
        const float cx = 280, cy = 276;
        PropPaint.Glow(canvas, cx, cy, 276, Palette.Hex("#FFD6E8"), 0.8f);
        using var disc = Shapes.Circle(cx, cy, 218);
        Paint.DrawShadow(canvas, disc, 0, 12, 22, 0.28f, Plum);
        PropPaint.Gradient(canvas, disc, Palette.Hex("#FFD3E6"), Palette.Hex("#F9A4CA"));
        PropPaint.Stroke(canvas, disc, Palette.Hex("#E06A9E"), 8);
        using var ring = Shapes.Circle(cx, cy, 196);
        PropPaint.Stroke(canvas, ring, Palette.WithAlpha(SKColors.White, 0.85f), 10);
        using var face = Shapes.Circle(cx, cy, 178);
        PropPaint.Gradient(canvas, face, Cream, Palette.Hex("#F1E4FF"));
        using var dots = PropPaint.StrokePaint(Palette.WithAlpha(Palette.Hex("#F7B4D2"), 0.9f), 6);
        // Each dash is only 0.1 long, so what shows is set by the 6-unit line width and the
        // paint's caps. Marks repeat every 22.1 units, about 46 of them round a circle some 1030
        // units long. Changing the ring's radius changes that count.
        dots.PathEffect = SKPathEffect.CreateDash(new[] { 0.1f, 22f }, 0);
        using var dotRing = Shapes.Circle(cx, cy, 164);
        canvas.DrawPath(dotRing, dots);

        // Comb and scissors cross behind the heart like a crest.
        canvas.Save();
        canvas.Translate(cx - 10, cy - 34);
        canvas.RotateDegrees(-36);
        Comb(canvas);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(cx + 6, cy - 30);
        // Nearly the same angle as the comb's, yet the two cross: the comb is drawn lying flat, so
        // its spine rises to the right, while the scissors are drawn upright, so their blades lean
        // to the left.
        canvas.RotateDegrees(-38);
        canvas.Scale(1.12f);
        Scissors(canvas);
        canvas.Restore();

        using var heart = Shapes.Heart(cx, cy + 78, 150);
        Paint.DrawShadow(canvas, heart, 0, 8, 12, 0.3f, Plum);
        PropPaint.Blob(canvas, heart, Rose, 7, 0.75f);
        PropPaint.Shine(canvas, cx - 38, cy + 40, 30, -40f, 0.85f);
        PropPaint.Sparkle(canvas, cx + 150, cy - 142, 22, Palette.Hex("#FFF3A0"));
        PropPaint.Sparkle(canvas, cx - 160, cy + 112, 14, Palette.Hex("#FFFFFF"));
        PropPaint.Sparkle(canvas, cx + 128, cy + 128, 10, Palette.Hex("#FFF3A0"));
        PropPaint.Sparkle(canvas, cx - 126, cy - 150, 10, Palette.Hex("#FFFFFF"));
    }

    /// <summary>A comb centred on the origin, teeth pointing down, 220 wide.</summary>
    internal static void Comb(SKCanvas canvas)
    {
        var comb = Shapes.RoundRect(-110, -60, 220, 42, 20);
        // The 11 teeth start 18.4 units apart and are 10 wide, which leaves gaps of 8.4; the last
        // begins at -96 + 184 = 88 and ends at 98, inside the spine's end at 110. They begin 12
        // units above the spine's lower edge, so the union leaves no seam. The variable is
        // reassigned here, which a using declaration would not allow, so disposal waits for the
        // using block below.
        for (var i = 0; i < 11; i++)
            comb = Combine(comb, Shapes.RoundRect(-96 + i * 18.4f, -30, 10, 78, 5), SKPathOp.Union);
        using (comb)
        {
            Paint.DrawShadow(canvas, comb, 0, 6, 10, 0.25f, Plum);
            PropPaint.Blob(canvas, comb, Violet, 6, 0.6f);
        }
        using var shine = Shapes.RoundRect(-92, -54, 150, 10, 5);
        PropPaint.Fill(canvas, shine, Palette.WithAlpha(SKColors.White, 0.6f));
    }

    /// <summary>Open scissors centred near the pivot at the origin, blades pointing up.</summary>
    internal static void Scissors(SKCanvas canvas)
    {
        var steel = Palette.Hex("#B9C6E4");
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.Save();
            // Each pass draws one whole half of the scissors, turned 14 degrees to its side. Arm
            // and ring use -side, so the half whose blade leans right has its ring on the left,
            // and the halves cross at the pivot.
            canvas.RotateDegrees(side * 14);
            using var blade = new SKPath();
            blade.MoveTo(-15, 10);
            blade.CubicTo(-20, -50, -10, -104, 2, -134);
            blade.CubicTo(16, -100, 17, -40, 15, 10);
            blade.Close();
            Paint.DrawShadow(canvas, blade, 0, 5, 8, 0.22f, Plum);
            PropPaint.Gradient(canvas, blade, Palette.Hex("#F4F7FF"), steel);
            PropPaint.Stroke(canvas, blade, Palette.Hex("#6F7BA6"), 5);
            using var edge = new SKPath();
            edge.MoveTo(4, -10);
            edge.CubicTo(6, -50, 4, -90, 2, -116);
            PropPaint.Stroke(canvas, edge, Palette.WithAlpha(SKColors.White, 0.9f), 4);
            using var arm = Shapes.Capsule(new SKPoint(0, 6), new SKPoint(-side * 4, 44), 16);
            PropPaint.Blob(canvas, arm, Pink, 4, 0.4f);
            using var ringOuter = Shapes.Circle(-side * 8, 74, 32);
            using var ringHole = Shapes.Circle(-side * 8, 74, 17);
            using var handle = ringOuter.Op(ringHole, SKPathOp.Difference);
            // Op returns null when it fails; the ring is then left out and the rest of the
            // scissors is still drawn.
            if (handle is not null)
            {
                Paint.DrawShadow(canvas, handle, 0, 5, 8, 0.22f, Plum);
                PropPaint.Blob(canvas, handle, Pink, 5, 0.6f);
            }
            canvas.Restore();
        }
        using var pivot = Shapes.Circle(0, 4, 9);
        PropPaint.Blob(canvas, pivot, Gold, 3, 0.6f);
    }

    private static void BarTrack(SKCanvas canvas)
    {
        using var track = Shapes.RoundRect(6, 6, 628, 66, 33);
        Paint.DrawShadow(canvas, track, 0, 3, 5, 0.2f, Plum);
        PropPaint.Gradient(canvas, track, Palette.Hex("#F2DDEB"), Palette.Hex("#FFF6FA"));
        canvas.Save();
        canvas.ClipPath(track, SKClipOperation.Intersect, true);
        // The groove starts above the track, at y -6, and the clip keeps just the part inside it,
        // as a shade that fades out downwards.
        using var groove = Shapes.RoundRect(6, -6, 628, 36, 18);
        PropPaint.Gradient(canvas, groove, Palette.WithAlpha(Palette.Hex("#B06A92"), 0.3f), Palette.WithAlpha(Palette.Hex("#B06A92"), 0f));
        canvas.Restore();
        PropPaint.Stroke(canvas, track, SKColors.White, 6);
        using var rim = Shapes.RoundRect(3, 3, 634, 72, 36);
        PropPaint.Stroke(canvas, rim, Palette.Hex("#F08CB8"), 3);
    }

    private static void BarFill(SKCanvas canvas)
    {
        using var bar = Shapes.RoundRect(2, 2, 612, 52, 26);
        using (var paint = PropPaint.FillPaint(SKColors.White))
        {
            // The colours run from left to right through three stops, unlike the two-colour
            // PropPaint.Gradient fills, so the shader is set by hand. It spans the picture's full
            // width of 616.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(616, 0),
                new[] { Palette.Hex("#FF7FB0"), Palette.Hex("#FF9ED0"), Palette.Hex("#B48CFF") }, new[] { 0f, 0.5f, 1f },
                SKShaderTileMode.Clamp);
            canvas.DrawPath(bar, paint);
        }
        canvas.Save();
        canvas.ClipPath(bar, SKClipOperation.Intersect, true);
        using var shade = RectPath(0, 30, 616, 26);
        PropPaint.Gradient(canvas, shade, Palette.WithAlpha(Plum, 0f), Palette.WithAlpha(Plum, 0.18f));
        canvas.Restore();
        using var gloss = Shapes.RoundRect(16, 8, 584, 16, 8);
        PropPaint.Gradient(canvas, gloss, Palette.WithAlpha(SKColors.White, 0.8f), Palette.WithAlpha(SKColors.White, 0.2f));
        PropPaint.Stroke(canvas, bar, Palette.WithAlpha(Palette.Hex("#C24E86"), 0.55f), 3);
    }

    private static void LoadingBackground(SKCanvas canvas)
    {
        var full = SKRect.Create(0, 0, 1080, 1920);
        using (var sky = Paint.VerticalGradient(full,
                   new[] { Palette.Hex("#FFD9EA"), Palette.Hex("#F6E3FF"), Palette.Hex("#FFEFF4"), Palette.Hex("#FFE0EC") },
                   new[] { 0f, 0.4f, 0.75f, 1f }))
            canvas.DrawRect(full, sky);

        // Large soft colour clouds, then bokeh rings, then small hearts and twinkles: far to near.
        PropPaint.Glow(canvas, 120, 260, 520, Palette.Hex("#FFB8D6"), 0.55f);
        PropPaint.Glow(canvas, 980, 720, 560, Palette.Hex("#D9C4FF"), 0.55f);
        PropPaint.Glow(canvas, 160, 1500, 600, Palette.Hex("#E6D3FF"), 0.5f);
        PropPaint.Glow(canvas, 940, 1780, 520, Palette.Hex("#FFC4DC"), 0.55f);
        PropPaint.Glow(canvas, 540, 980, 420, SKColors.White, 0.5f);

        // The three loops below draw from this one generator in turn. Adding, removing or
        // reordering a NextDouble call, or changing a loop count, therefore shifts every later
        // position, size and angle.
        var rnd = PropPaint.Seeded(41);
        for (var i = 0; i < 26; i++)
        {
            var x = (float)rnd.NextDouble() * 1080;
            var y = (float)rnd.NextDouble() * 1920;
            // NextDouble lies from 0 up to but not including 1, so radii run from 30 to just under
            // 120, and the opacity below from 0.12 to just under 0.26.
            var r = 30 + (float)rnd.NextDouble() * 90;
            using var bokeh = Shapes.Circle(x, y, r);
            PropPaint.Fill(canvas, bokeh, Palette.WithAlpha(SKColors.White, 0.12f + (float)rnd.NextDouble() * 0.14f));
            PropPaint.Stroke(canvas, bokeh, Palette.WithAlpha(SKColors.White, 0.25f), 3);
        }
        var tints = new[] { Palette.Hex("#FF9CC6"), Palette.Hex("#C7A8FF"), Palette.Hex("#FFB3D1") };
        for (var i = 0; i < 18; i++)
        {
            var x = 40 + (float)rnd.NextDouble() * 1000;
            var y = 40 + (float)rnd.NextDouble() * 1840;
            var size = 36 + (float)rnd.NextDouble() * 40;
            canvas.Save();
            // Turns the heart about its own centre by -20 to 20 degrees. Without x and y the turn
            // would be about the canvas corner and would move the heart as well.
            canvas.RotateDegrees(-20 + (float)rnd.NextDouble() * 40, x, y);
            using var heart = Shapes.Heart(x, y, size);
            PropPaint.Fill(canvas, heart, Palette.WithAlpha(tints[i % tints.Length], 0.4f));
            canvas.Restore();
        }
        for (var i = 0; i < 30; i++)
        {
            var x = (float)rnd.NextDouble() * 1080;
            var y = (float)rnd.NextDouble() * 1920;
            PropPaint.Sparkle(canvas, x, y, 8 + (float)rnd.NextDouble() * 14, SKColors.White, 0.75f);
        }
    }

    // ------------------------------------------------------------------- home

    private static void CardFrame(SKCanvas canvas)
    {
        using var card = Shapes.RoundRect(14, 10, 272, 392, 48);
        Paint.DrawShadow(canvas, card, 0, 10, 16, 0.28f, Plum);
        PropPaint.Gradient(canvas, card, SKColors.White, Palette.Hex("#FFEAF3"));
        PropPaint.Stroke(canvas, card, Palette.Hex("#F48FBA"), 6);
        using var window = Shapes.RoundRect(30, 26, 240, 360, 34);
        PropPaint.Gradient(canvas, window, Palette.Hex("#FFE2EF"), Palette.Hex("#E9DEFF"));
        canvas.Save();
        // The floor shade is a plain rectangle ending at y 390, past the window's bottom at 386,
        // so the clip trims it to the window's rounded corners.
        canvas.ClipPath(window, SKClipOperation.Intersect, true);
        using var floor = RectPath(30, 330, 240, 60);
        PropPaint.Gradient(canvas, floor, Palette.WithAlpha(Palette.Hex("#C9B2F0"), 0f), Palette.WithAlpha(Palette.Hex("#C9B2F0"), 0.45f));
        canvas.Restore();
        PropPaint.Stroke(canvas, window, Palette.WithAlpha(SKColors.White, 0.95f), 5);
        CornerShine(canvas, 64, 60, 22, 7);
    }

    private static void CardSelfie(SKCanvas canvas)
    {
        var lilac = Palette.Hex("#C8B4F4");
        using var head = Shapes.Circle(110, 62, 44);
        using var shoulders = new SKPath();
        shoulders.MoveTo(22, 216);
        shoulders.LineTo(22, 186);
        shoulders.CubicTo(22, 136, 64, 114, 110, 114);
        shoulders.CubicTo(156, 114, 198, 136, 198, 186);
        shoulders.LineTo(198, 216);
        shoulders.Close();
        var edge = Palette.WithAlpha(Palette.Outline(lilac, 0.3f), 0.6f);
        PropPaint.Gradient(canvas, shoulders, Palette.Lighten(lilac, 0.35f), Palette.WithAlpha(lilac, 0.4f));
        PropPaint.Gradient(canvas, head, Palette.Lighten(lilac, 0.35f), lilac);
        PropPaint.Stroke(canvas, head, edge, 4);
        // Only the shoulders' curve is outlined: the bust fades out at the bottom instead of ending on a line.
        using var curve = new SKPath();
        // Repeats the curve of the shoulders' path above, but begins and ends at y 196 instead of
        // 216. The two must be changed together, or the outline leaves the fill.
        curve.MoveTo(22, 196);
        curve.LineTo(22, 186);
        curve.CubicTo(22, 136, 64, 114, 110, 114);
        curve.CubicTo(156, 114, 198, 136, 198, 186);
        curve.LineTo(198, 196);
        PropPaint.Stroke(canvas, curve, edge, 4);

        using var body = Shapes.RoundRect(52, 130, 116, 78, 22);
        Paint.DrawShadow(canvas, body, 0, 6, 10, 0.3f, Plum);
        // The camera's hump reaches y 138 and the body starts at 130. Painting the hump first lets
        // the body cover its lower edge.
        using var top = Shapes.RoundRect(88, 116, 44, 22, 8);
        PropPaint.Blob(canvas, top, Pink, 4, 0);
        PropPaint.Blob(canvas, body, Pink, 5, 0.6f);
        PropPaint.Sphere(canvas, 110, 169, 27, Palette.Hex("#6A5AA8"), 4);
        using var rim = Shapes.Circle(110, 169, 27);
        PropPaint.Stroke(canvas, rim, SKColors.White, 6);
        using var flash = Shapes.Circle(150, 147, 6);
        PropPaint.Fill(canvas, flash, Palette.Hex("#FFF3A0"));
        PropPaint.Sparkle(canvas, 184, 92, 13, Palette.Hex("#FFF3A0"));
    }

    /// <summary>
    /// Tails first, band last, so the band hides 20 units of each tail's inner end: the left tail
    /// runs to x 46 and the band starts at 26. Both end within the 60-unit side slices, together
    /// with the shine's rounded end at x 45.
    /// </summary>
    private static void RibbonNew(SKCanvas canvas)
    {
        var red = Palette.Hex("#FF4F6E");
        var dark = Palette.Darken(red, 0.2f);
        foreach (var side in new[] { -1f, 1f })
        {
            var outer = side < 0 ? 6f : 194f;
            var inner = side < 0 ? 46f : 154f;
            // The third point is the fork's notch. Multiplying side by -14 moves it inwards on
            // both sides, to x 20 on the left and 180 on the right.
            var tail = RoundedPolygon(5, new SKPoint(inner, 24), new SKPoint(outer, 24), new SKPoint(outer + side * -14f, 46),
                new SKPoint(outer, 68), new SKPoint(inner, 68));
            using (tail)
            {
                PropPaint.Gradient(canvas, tail, Palette.Lighten(dark, 0.1f), dark);
                PropPaint.Stroke(canvas, tail, Palette.Outline(dark, 0.35f), 4);
            }
        }
        using var band = Shapes.RoundRect(26, 8, 148, 52, 16);
        Paint.DrawShadow(canvas, band, 0, 4, 6, 0.25f, Plum);
        PropPaint.Gradient(canvas, band, Palette.Lighten(red, 0.3f), red);
        PropPaint.Stroke(canvas, band, Palette.Outline(red, 0.35f), 4);
        using var shine = Shapes.RoundRect(38, 13, 124, 14, 7);
        PropPaint.Fill(canvas, shine, Palette.WithAlpha(SKColors.White, 0.4f));
    }
}
