/*
 * Turns interface drawing calls into commands of the frame's DrawList. BeginFrame sets the list
 * that the drawing methods record into, and EndFrame drops leftover clips and the label.
 * Rectangles come in local space with y up, and localToScreen takes them to pixels here on the
 * CPU, so the list's own matrix still applies on top and is left as the caller set it. Pictures go
 * through GpuSpriteDraw, radial fills become triangles and text goes through the FontLibrary,
 * while the clip stack sets the list's scissor. Scratch buffers are shared between calls, so calls
 * must not overlap.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tressora.Engine.Text;
using Tressora.Engine.UI;

namespace Tressora.Engine.Rendering;

/// <summary>Screen-space painting for the interface and overlays, recorded into the frame's draw list with a pixel matrix.</summary>
internal sealed class GpuUiPainter : IUiPainter
{
    /// <summary>What a text being typed counts as in the overdraw report (no string is made of it).</summary>
    private const string TypedText = "typed text";

    private readonly GpuTextures _textures;
    private DrawList _batcher = new();
    /// <summary>
    /// Each entry is already cut to the one below it, so the top alone is the clip in force.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();
    /// <summary>
    /// Scratch for DrawSliced; entries past the count returned by the layout are left from earlier
    /// calls.
    /// </summary>
    private readonly SlicePiece[] _pieces = new SlicePiece[9];
    private readonly List<VertexPositionColorTexture> _fan = new();
    private readonly TextWrapCache _wrap = new();
    // The part of a text being typed that fits its line, rebuilt in place each frame.
    private readonly System.Text.StringBuilder _fitted = new();
    private Rectangle _viewport;

    public GpuUiPainter(GpuTextures textures, FontLibrary? fonts)
    {
        _textures = textures;
        Fonts = fonts;
    }

    /// <summary>
    /// May be null, in which case the text methods draw nothing.
    /// </summary>
    public FontLibrary? Fonts { get; set; }

    /// <summary>Starts painting into <paramref name="list"/>, whose target is <paramref name="viewport"/>.</summary>
    public void BeginFrame(DrawList list, Rectangle viewport)
    {
        _batcher = list;
        _viewport = viewport;
        _clips.Clear();
        // The list must have had its own Begin before this, since that call resets the scissor and
        // sets the target size that scissors are cut to.
        _batcher.SetScissor(null);
    }

    public void EndFrame()
    {
        // A PushClip without its PopClip would otherwise go on clipping what is recorded after the
        // interface.
        _clips.Clear();
        _batcher.SetScissor(null);
        _batcher.Label = null;
    }

    public void DrawSprite(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color)
    {
        if (sprite.Texture is null) return;
        _batcher.Label = sprite;
        GpuSpriteDraw.Piece(_batcher, _textures.Get(sprite.Texture), sprite.SourceRect, ToWorldRect(rect), localToScreen, color, SpriteEffects.None);
    }

    public void DrawSliced(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color, float borderScale)
    {
        if (sprite.Texture is null) return;
        _batcher.Label = sprite;
        Texture2D texture = _textures.Get(sprite.Texture);
        int count = NineSlice.Layout(sprite, ToWorldRect(rect), borderScale, _pieces);
        for (int i = 0; i < count; i++)
            GpuSpriteDraw.Piece(_batcher, texture, _pieces[i].Source, _pieces[i].Dest, localToScreen, color, SpriteEffects.None);
    }

    public void DrawFilled(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color, UiFillMethod method, int fillOrigin, float amount, bool clockwise)
    {
        if (sprite.Texture is null || amount <= 0f) return;
        // An amount above 1 would take source pixels outside the sprite and draw past the
        // rectangle.
        amount = Math.Min(amount, 1f);
        _batcher.Label = sprite;
        Texture2D texture = _textures.Get(sprite.Texture);
        Rectangle src = sprite.SourceRect;
        switch (method)
        {
            case UiFillMethod.Horizontal:
            {
                // The source is rounded to whole pixels but the drawn width is not: 0.3 of a 64
                // pixel sprite takes 19 columns, and of a 200 unit rectangle 60 units. At least
                // one column is kept because Piece skips an empty source.
                int srcW = Math.Max(1, (int)MathF.Round(src.Width * amount));
                float w = rect.Width * amount;
                // Origin 1 fills from the right and any other value from the left; source and
                // destination must be cut on the same side or the picture would slide as the
                // amount changes.
                bool fromRight = fillOrigin == 1;
                var part = new Rectangle(fromRight ? src.Right - srcW : src.X, src.Y, srcW, src.Height);
                var dest = fromRight ? new WorldRect(rect.XMax - w, rect.Y, rect.XMax, rect.YMax) : new WorldRect(rect.X, rect.Y, rect.X + w, rect.YMax);
                GpuSpriteDraw.Piece(_batcher, texture, part, dest, localToScreen, color, SpriteEffects.None);
                break;
            }
            case UiFillMethod.Vertical:
            {
                int srcH = Math.Max(1, (int)MathF.Round(src.Height * amount));
                float h = rect.Height * amount;
                bool fromTop = fillOrigin == 1;
                // Texture rows run top to bottom, the rectangle's y runs up.
                var part = new Rectangle(src.X, fromTop ? src.Y : src.Bottom - srcH, src.Width, srcH);
                // Filling from the bottom takes the lowest rows: with a source at y 10, 50 high,
                // and an amount of 0.5, the part starts at row 35 and the destination grows up
                // from rect.Y.
                var dest = fromTop ? new WorldRect(rect.X, rect.YMax - h, rect.XMax, rect.YMax) : new WorldRect(rect.X, rect.Y, rect.XMax, rect.Y + h);
                GpuSpriteDraw.Piece(_batcher, texture, part, dest, localToScreen, color, SpriteEffects.None);
                break;
            }
            default:
                DrawRadial(texture, src, localToScreen, rect, color, fillOrigin, amount, clockwise);
                break;
        }
    }

    public void FillRect(in Matrix localToScreen, UiRect rect, Color color)
    {
        _batcher.Label = null;
        GpuSpriteDraw.Piece(_batcher, _textures.White, new Rectangle(0, 0, 1, 1), ToWorldRect(rect), localToScreen, color, SpriteEffects.None);
    }

    public void DrawText(string text, in Matrix localToScreen, UiRect rect, float fontSize, Color color, UiTextAlign align, bool bold, Color outline, float outlineWidth) =>
        DrawLines(text, localToScreen, rect, fontSize, color, align, bold, outline, outlineWidth, UiTextOverflow.Wrap);

    public void DrawTextLine(string text, in Matrix localToScreen, UiRect rect, float fontSize, Color color, UiTextAlign align, bool bold, Color outline,
        float outlineWidth, UiTextOverflow overflow) =>
        DrawLines(text, localToScreen, rect, fontSize, color, align, bold, outline, outlineWidth, overflow);

    /// <summary>A text being typed: measured and cut in a reused builder, so typing makes no strings here.</summary>
    public void DrawTextLine(System.Text.StringBuilder text, in Matrix localToScreen, UiRect rect, float fontSize, Color color, UiTextAlign align, bool bold,
        Color outline, float outlineWidth, UiTextOverflow overflow)
    {
        FontLibrary? fonts = Fonts;
        if (fonts is null || text.Length == 0) return;
        // The length of the transformed x axis serves as the one scale for font size, width and
        // height; the text itself is laid out upright in pixels.
        float scale = MathF.Sqrt(localToScreen.M11 * localToScreen.M11 + localToScreen.M12 * localToScreen.M12);
        float pixelSize = fontSize * scale;
        if (pixelSize < 1f) return;
        // With y up, YMax is the top edge, which becomes the smaller y on screen.
        Vector2 topLeft = Vector2.Transform(new Vector2(rect.X, rect.YMax), localToScreen);
        float widthPx = rect.Width * scale, heightPx = rect.Height * scale;
        // Must come before measuring, because alignment uses the width of the text after the cut.
        Fit(fonts, text, widthPx, pixelSize, bold, keepEnd: overflow == UiTextOverflow.KeepEnd);
        float lineHeight = fonts.LineHeight(pixelSize, bold);
        float x = LineX(align, topLeft.X, widthPx, fonts.MeasureString(_fitted, pixelSize, bold).X);
        float y = topLeft.Y + (heightPx - lineHeight) / 2f;
        TextEffects effects = outlineWidth > 0f && outline.A > 0 ? TextEffects.Outline(outline, outlineWidth * scale) : default;
        _batcher.Label = TypedText;
        // Whole pixels keep the glyphs sharp, since the player samples textures with linear
        // filtering.
        fonts.DrawText(_batcher, _fitted, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, color, bold, effects);
    }

    // The whole text when it fits; else its longest end (or start) that fits with "…" beside it.
    private void Fit(FontLibrary fonts, System.Text.StringBuilder text, float width, float size, bool bold, bool keepEnd)
    {
        _fitted.Clear();
        _fitted.Append(text);
        // A box without width leaves the text whole instead of cutting it to nothing.
        if (width <= 0f || fonts.MeasureString(_fitted, size, bold).X <= width) return;
        // Binary search for the largest count that fits. With 10 characters of which 6 fit, it
        // tries 5, 8, 6 and 7. Zero is never measured, so a very narrow box still gets the
        // ellipsis.
        int low = 0, high = text.Length;
        while (low < high)
        {
            // Rounds up so that low moves on each success; with low 3 and high 4, rounding down
            // would try 3 forever.
            int keep = (low + high + 1) / 2;
            Kept(text, keep, keepEnd);
            if (fonts.MeasureString(_fitted, size, bold).X <= width) low = keep;
            else high = keep - 1;
        }
        // The last try may have been one that was too wide (7 in the example), so the result is
        // built again.
        Kept(text, low, keepEnd);
    }

    /// <summary>
    /// Rebuilds _fitted from keep characters of the text with the ellipsis on the side that was
    /// cut. Copying character by character avoids making a string.
    /// </summary>
    private void Kept(System.Text.StringBuilder text, int keep, bool keepEnd)
    {
        _fitted.Clear();
        if (keepEnd)
        {
            _fitted.Append(TextWrapCache.Ellipsis);
            // Never split a pair of surrogates.
            int start = text.Length - keep;
            // Starting on the second half of a pair drops that half too, so one character fewer is
            // kept and the measured width cannot grow. The bounds matter because start equals the
            // length when keep is 0.
            if (start > 0 && start < text.Length && char.IsLowSurrogate(text[start])) start++;
            for (int i = start; i < text.Length; i++) _fitted.Append(text[i]);
            return;
        }
        int end = keep;
        if (end > 0 && end < text.Length && char.IsLowSurrogate(text[end])) end--;
        for (int i = 0; i < end; i++) _fitted.Append(text[i]);
        _fitted.Append(TextWrapCache.Ellipsis);
    }

    private void DrawLines(string text, in Matrix localToScreen, UiRect rect, float fontSize, Color color, UiTextAlign align, bool bold, Color outline,
        float outlineWidth, UiTextOverflow overflow)
    {
        FontLibrary? fonts = Fonts;
        if (fonts is null || text.Length == 0) return;
        float scale = MathF.Sqrt(localToScreen.M11 * localToScreen.M11 + localToScreen.M12 * localToScreen.M12);
        float pixelSize = fontSize * scale;
        if (pixelSize < 1f) return;
        Vector2 topLeft = Vector2.Transform(new Vector2(rect.X, rect.YMax), localToScreen);
        float widthPx = rect.Width * scale, heightPx = rect.Height * scale;
        // Width and font size are both in pixels here, so lines break by the size at which they
        // are drawn.
        string[] lines = _wrap.Get(fonts, text, widthPx, pixelSize, bold, overflow);
        float lineHeight = fonts.LineHeight(pixelSize, bold);
        // Centres the block of lines: three lines of 20 in a box of 100 start 20 below its top. A
        // block taller than the box sticks out equally above and below.
        float y = topLeft.Y + (heightPx - lineHeight * lines.Length) / 2f;
        TextEffects effects = outlineWidth > 0f && outline.A > 0 ? TextEffects.Outline(outline, outlineWidth * scale) : default;
        _batcher.Label = text;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            float x = LineX(align, topLeft.X, widthPx, fonts.MeasureString(line, pixelSize, bold).X);
            // Rounds only the position passed on; y keeps its fraction, so rounding errors do not
            // add up over the lines.
            fonts.DrawText(_batcher, line, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, color, bold, effects);
            y += lineHeight;
        }
    }

    public void PushClip(Rectangle screenRect)
    {
        // A nested clip can only shrink the one around it. Clips that do not meet give an empty
        // rectangle, not null, so their content is hidden instead of drawn unclipped.
        Rectangle clip = _clips.Count > 0 ? Rectangle.Intersect(_clips.Peek(), screenRect) : Rectangle.Intersect(_viewport, screenRect);
        _clips.Push(clip);
        _batcher.SetScissor(clip);
    }

    public void PopClip()
    {
        // A surplus call is ignored, and with the stack empty the scissor is off again.
        if (_clips.Count > 0) _clips.Pop();
        _batcher.SetScissor(_clips.Count > 0 ? _clips.Peek() : null);
    }

    // Where a line of width w starts in a box of widthPx from left.
    private static float LineX(UiTextAlign align, float left, float widthPx, float w) => align switch
    {
        UiTextAlign.Left => left,
        UiTextAlign.Right => left + widthPx - w,
        _ => left + (widthPx - w) / 2f,
    };

    private static WorldRect ToWorldRect(UiRect r) => new(r.X, r.Y, r.XMax, r.YMax);

    /// <summary>A fan from the centre: the start ray, every rectangle corner the sweep passes, the end ray.</summary>
    private void DrawRadial(Texture2D texture, Rectangle src, in Matrix m, UiRect rect, Color color, int fillOrigin, float amount, bool clockwise)
    {
        // Degrees run counter-clockwise from the right with y up: 1 starts at the right, 2 at the
        // top, 3 at the left, anything else at the bottom.
        float start = fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * amount * (clockwise ? -1f : 1f);
        Vector2 centre = rect.Center;
        float halfW = rect.Width / 2f, halfH = rect.Height / 2f;
        // Room for the start, the corners and the end; the limit of 7 in the loop below keeps the
        // last place for the end.
        Span<float> angles = stackalloc float[8];
        int count = 0;
        angles[count++] = start;
        // Depends on the shape: 45 degrees for a square, about 26.6 for a rectangle of 200 by 100.
        float cornerAngle = MathHelper.ToDegrees(MathF.Atan2(halfH, halfW));
        Span<float> corners = stackalloc float[] { cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle };
        float lo = MathF.Min(start, start + sweep), hi = MathF.Max(start, start + sweep);
        for (int k = 0; k < 4; k++)
        {
            // The sweep can run from -360 to 630 degrees, so each corner is also tried in
            // neighbouring turns. Half a square counter-clockwise from the bottom spans 270 to 450
            // and passes the corners at 315 and 405 (45 + 360).
            for (int turn = -1; turn <= 2; turn++)
            {
                float a = corners[k] + 360f * turn;
                // Strict, because the start and end rays are added separately and a corner equal
                // to one would make an empty triangle.
                if (a > lo && a < hi && count < 7) angles[count++] = a;
            }
        }
        // Corners were found in corner order, 405 before 315 in the example; unsorted, the
        // triangles would overlap. The start ray at index 0 stays out of the sort.
        SortBySweep(angles[1..count], clockwise);
        angles[count++] = start + sweep;

        float tw = texture.Width, th = texture.Height;
        _fan.Clear();
        Vector2 prev = EdgePoint(angles[0], halfW, halfH);
        for (int i = 1; i < count; i++)
        {
            // Neighbouring triangles share an edge point, so the fan has no gaps. The example has
            // rays 270, 315, 405 and 450, which give 3 triangles.
            Vector2 next = EdgePoint(angles[i], halfW, halfH);
            AddFan(centre, Vector2.Zero, m, rect, src, tw, th, color);
            AddFan(centre, prev, m, rect, src, tw, th, color);
            AddFan(centre, next, m, rect, src, tw, th, color);
            prev = next;
        }
        // DrawTriangles copies the vertices, so _fan can be reused at once.
        _batcher.DrawTriangles(texture, CollectionsMarshal.AsSpan(_fan));
    }

    /// <summary>
    /// Insertion sort in place, falling when clockwise and rising otherwise; an empty or
    /// single-item span is left as it is.
    /// </summary>
    private static void SortBySweep(Span<float> angles, bool clockwise)
    {
        for (int i = 1; i < angles.Length; i++)
        {
            float v = angles[i];
            int j = i - 1;
            while (j >= 0 && (clockwise ? angles[j] < v : angles[j] > v)) { angles[j + 1] = angles[j]; j--; }
            angles[j + 1] = v;
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the rectangle, relative to the centre.</summary>
    private static Vector2 EdgePoint(float degrees, float halfW, float halfH)
    {
        float r = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        // Distance along the ray to the left or right side; a ray almost parallel to them never
        // meets them, so it gets a huge value instead of a division by nearly zero.
        float tx = MathF.Abs(c) < 1e-6f ? float.MaxValue : halfW / MathF.Abs(c);
        float ty = MathF.Abs(s) < 1e-6f ? float.MaxValue : halfH / MathF.Abs(s);
        // The nearer side is where the ray leaves. In a rectangle of 200 by 100 at 45 degrees the
        // distances are about 141 and 71, which gives the point (50, 50).
        float t = MathF.Min(tx, ty);
        return new Vector2(c * t, s * t);
    }

    private void AddFan(Vector2 centre, Vector2 offset, in Matrix m, UiRect rect, Rectangle src, float tw, float th, Color color)
    {
        Vector2 local = centre + offset;
        Vector2 screen = Vector2.Transform(local, m);
        // Position within the rectangle as a fraction, with y turned over because texture rows run
        // down; a rectangle without size gives 0 instead of dividing by zero.
        float fx = rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0f;
        float fy = rect.Height > 0 ? (rect.YMax - local.Y) / rect.Height : 0f;
        // The fraction is placed inside the sprite's source and divided by the whole texture's
        // size: the middle of a source at x 32, 64 wide, in a 256 wide texture gives 0.25.
        _fan.Add(new VertexPositionColorTexture(new Vector3(screen, 0f), color,
            new Vector2((src.X + fx * src.Width) / tw, (src.Y + fy * src.Height) / th)));
    }
}
