using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Engine.Text;

/// <summary>
/// The game's fonts (a regular and a bold face) rasterised on demand at whole pixel sizes. Measuring needs no GPU;
/// drawing goes through a SpriteBatch that the caller has begun. Colours are premultiplied.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly bool _hasBold;

    public FontLibrary(byte[] regular, byte[]? bold = null)
    {
        _regular = Create(regular);
        _hasBold = bold is not null;
        _bold = bold is null ? _regular : Create(bold);
    }

    /// <summary>The files it was loaded from, when it came from <see cref="FromFolders"/>.</summary>
    public FontFiles? Files { get; private init; }

    /// <summary>Loads the fonts found in the standard folders (see <see cref="FontLocator.StandardFolders"/>).</summary>
    public static FontLibrary FromSystem() => FromFolders(FontLocator.StandardFolders());

    /// <summary>Loads the fonts found in <paramref name="folders"/>; throws <see cref="FileNotFoundException"/> naming them when there is none.</summary>
    public static FontLibrary FromFolders(IReadOnlyList<string> folders)
    {
        FontFiles files = FontLocator.Find(folders);
        byte[]? bold = files.Bold is null ? null : File.ReadAllBytes(files.Bold);
        return new FontLibrary(File.ReadAllBytes(files.Regular), bold) { Files = files };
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

    /// <summary>Line height in pixels at a size.</summary>
    public float LineHeight(float pixelSize, bool bold = false) => GetFont(pixelSize, bold).LineHeight;

    /// <summary>Draws text with its top-left at <paramref name="position"/> (pixels) into a begun batch; outline and shadow first.</summary>
    public void DrawText(SpriteBatch batch, string text, Vector2 position, float pixelSize, Color color, bool bold = false, TextEffects effects = default)
    {
        if (text.Length == 0) return;
        SpriteFontBase font = GetFont(pixelSize, bold);
        if (effects.HasShadow) font.DrawText(batch, text, position + effects.ShadowOffset, effects.ShadowColor);
        if (effects.HasOutline)
        {
            float w = effects.OutlineWidth;
            for (int i = 0; i < 8; i++) font.DrawText(batch, text, position + OutlineOffset(i, w), effects.OutlineColor);
        }
        font.DrawText(batch, text, position, color);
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

    public void Dispose()
    {
        _regular.Dispose();
        if (_hasBold) _bold.Dispose();
    }

    private static FontSystem Create(byte[] data)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        system.AddFont(data);
        return system;
    }
}
