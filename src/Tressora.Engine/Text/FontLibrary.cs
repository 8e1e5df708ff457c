using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Engine.Text;

/// <summary>
/// The game's fonts (a regular and a bold face) rasterised on demand at whole pixel sizes. Measuring needs no GPU;
/// drawing goes through a SpriteBatch that the caller has begun. Colours are premultiplied. Characters a face lacks
/// are taken from the fallback fonts, in order (scripts and emoji the system font does not have).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly bool _hasBold;
    // The faces as parsed, to ask which characters they draw.
    private readonly List<StbTrueTypeSharp.StbTrueType.stbtt_fontinfo> _faces;

    /// <summary>Fonts from the TrueType bytes of the <paramref name="regular"/> face, the <paramref name="bold"/> one (the regular one when null) and faces for the characters neither has.</summary>
    public FontLibrary(byte[] regular, byte[]? bold = null, IReadOnlyList<byte[]>? fallbacks = null)
    {
        _regular = Create(regular, fallbacks);
        _faces = new List<StbTrueTypeSharp.StbTrueType.stbtt_fontinfo>();
        foreach (byte[] data in fallbacks is null ? new[] { regular } : fallbacks.Prepend(regular))
            if (StbTrueTypeSharp.StbTrueType.CreateFont(data, 0) is { } face) _faces.Add(face);
        _hasBold = bold is not null;
        _bold = bold is null ? _regular : Create(bold, fallbacks);
    }

    /// <summary>The files it was loaded from, when it came from <see cref="FromFolders"/>.</summary>
    public FontFiles? Files { get; private init; }

    /// <summary>Loads the fonts found in the standard folders (see <see cref="FontLocator.StandardFolders"/>).</summary>
    public static FontLibrary FromSystem() => FromFolders(FontLocator.StandardFolders());

    /// <summary>
    /// Loads the fonts found in <paramref name="folders"/>, with <paramref name="fallbackFiles"/> behind them; throws
    /// <see cref="FileNotFoundException"/> naming the folders when there is none.
    /// </summary>
    public static FontLibrary FromFolders(IReadOnlyList<string> folders, IReadOnlyList<string>? fallbackFiles = null)
    {
        FontFiles files = FontLocator.Find(folders);
        byte[]? bold = files.Bold is null ? null : File.ReadAllBytes(files.Bold);
        List<byte[]>? fallbacks = fallbackFiles?.Select(File.ReadAllBytes).ToList();
        return new FontLibrary(File.ReadAllBytes(files.Regular), bold, fallbacks) { Files = files };
    }

    /// <summary>True when a separate bold face was loaded (otherwise bold text uses the regular face).</summary>
    public bool HasBold => _hasBold;

    /// <summary>The face at a pixel size (rounded to a whole pixel, at least 1).</summary>
    public SpriteFontBase GetFont(float pixelSize, bool bold = false)
    {
        int size = Math.Max(1, (int)MathF.Round(pixelSize));
        return (bold ? _bold : _regular).GetFont(size);
    }

    /// <summary>Width and height in pixels that <paramref name="text"/> takes at <paramref name="pixelSize"/>.</summary>
    public Vector2 MeasureString(string text, float pixelSize, bool bold = false) =>
        text.Length == 0 ? Vector2.Zero : GetFont(pixelSize, bold).MeasureString(text);

    /// <summary>Width and height in pixels that <paramref name="text"/> takes (a text being typed: no string is made).</summary>
    public Vector2 MeasureString(System.Text.StringBuilder text, float pixelSize, bool bold = false) =>
        text.Length == 0 ? Vector2.Zero : GetFont(pixelSize, bold).MeasureString(text);

    /// <summary>Draws a text being typed, as <see cref="DrawText(SpriteBatch, string, Vector2, float, Color, bool, TextEffects)"/> does, without making a string of it.</summary>
    public void DrawText(SpriteBatch batch, System.Text.StringBuilder text, Vector2 position, float pixelSize, Color color, bool bold = false, TextEffects effects = default)
    {
        if (text.Length == 0) return;
        DrawWithEffects(GetFont(pixelSize, bold), batch, text, position, color, effects, static (f, b, t, p, c) => f.DrawText(b, t, p, c));
    }

    /// <summary>The same, glyph by glyph into <paramref name="renderer"/> (a recorded frame).</summary>
    public void DrawText(IFontStashRenderer renderer, System.Text.StringBuilder text, Vector2 position, float pixelSize, Color color, bool bold = false, TextEffects effects = default)
    {
        if (text.Length == 0) return;
        SpriteFontBase font = GetFont(pixelSize, bold);
        if (effects.HasShadow) font.DrawText(renderer, text, position + effects.ShadowOffset, effects.ShadowColor);
        if (effects.HasOutline)
        {
            float w = effects.OutlineWidth;
            for (int i = 0; i < 8; i++) font.DrawText(renderer, text, position + OutlineOffset(i, w), effects.OutlineColor);
        }
        font.DrawText(renderer, text, position, color);
    }

    /// <summary>Whether the regular face or one of its fallbacks draws <paramref name="codepoint"/> (a missing one shows as a blank).</summary>
    public bool HasGlyph(int codepoint)
    {
        foreach (StbTrueTypeSharp.StbTrueType.stbtt_fontinfo face in _faces)
            if (StbTrueTypeSharp.StbTrueType.stbtt_FindGlyphIndex(face, codepoint) != 0) return true;
        return false;
    }

    /// <summary>Line height in pixels at a size.</summary>
    public float LineHeight(float pixelSize, bool bold = false) => GetFont(pixelSize, bold).LineHeight;

    /// <summary>Draws text with its top-left at <paramref name="position"/> (pixels) into a begun batch; outline and shadow first.</summary>
    public void DrawText(SpriteBatch batch, string text, Vector2 position, float pixelSize, Color color, bool bold = false, TextEffects effects = default)
    {
        if (text.Length == 0) return;
        DrawWithEffects(GetFont(pixelSize, bold), batch, text, position, color, effects, static (f, b, t, p, c) => f.DrawText(b, t, p, c));
    }

    // Shadow and outline first, then the text, for either kind of text the font draws.
    private static void DrawWithEffects<T>(SpriteFontBase font, SpriteBatch batch, T text, Vector2 position, Color color, TextEffects effects,
        Action<SpriteFontBase, SpriteBatch, T, Vector2, Color> draw)
    {
        if (effects.HasShadow) draw(font, batch, text, position + effects.ShadowOffset, effects.ShadowColor);
        if (effects.HasOutline)
        {
            float w = effects.OutlineWidth;
            for (int i = 0; i < 8; i++) draw(font, batch, text, position + OutlineOffset(i, w), effects.OutlineColor);
        }
        draw(font, batch, text, position, color);
    }

    /// <summary>The same, glyph by glyph into <paramref name="renderer"/> (a recorded frame).</summary>
    public void DrawText(IFontStashRenderer renderer, string text, Vector2 position, float pixelSize, Color color, bool bold = false, TextEffects effects = default)
    {
        if (text.Length == 0) return;
        SpriteFontBase font = GetFont(pixelSize, bold);
        if (effects.HasShadow) font.DrawText(renderer, text, position + effects.ShadowOffset, effects.ShadowColor);
        if (effects.HasOutline)
        {
            float w = effects.OutlineWidth;
            for (int i = 0; i < 8; i++) font.DrawText(renderer, text, position + OutlineOffset(i, w), effects.OutlineColor);
        }
        font.DrawText(renderer, text, position, color);
    }

    /// <summary>Eight offset copies make an even outline for the widths the game uses (a few pixels).</summary>
    private static Vector2 OutlineOffset(int i, float width)
    {
        float a = i * MathF.PI / 4f;
        return new Vector2(MathF.Cos(a) * width, MathF.Sin(a) * width);
    }

    /// <summary>Frees the fonts.</summary>
    public void Dispose()
    {
        _regular.Dispose();
        if (_hasBold) _bold.Dispose();
    }

    private static FontSystem Create(byte[] data, IReadOnlyList<byte[]>? fallbacks)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        system.AddFont(data);
        if (fallbacks is not null)
            foreach (byte[] fallback in fallbacks) system.AddFont(fallback);
        return system;
    }
}
