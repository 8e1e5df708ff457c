using Tressora.Engine.Text;
using Tressora.Engine.UI;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Remembers how labels were broken into lines, so a label that does not change costs no string work per frame.
/// Lines break at '\n' and, when a width is given, between words that would overflow it; a one-line label that would
/// overflow is cut whole characters at a time (never inside a character made of several code units) and marked "…".
/// </summary>
internal sealed class TextWrapCache
{
    private const int MaxEntries = 512;

    private readonly Dictionary<Key, string[]> _cache = new();

    public const string Ellipsis = "\u2026";

    public string[] Get(FontLibrary fonts, string text, float widthPixels, float pixelSize, bool bold, UiTextOverflow overflow = UiTextOverflow.Wrap)
    {
        var key = new Key(text, (int)widthPixels, (int)MathF.Round(pixelSize), bold, overflow);
        if (_cache.TryGetValue(key, out string[]? lines)) return lines;
        if (_cache.Count >= MaxEntries) _cache.Clear();
        lines = overflow == UiTextOverflow.Wrap
            ? Wrap(fonts, text, widthPixels, pixelSize, bold)
            : new[] { Cut(fonts, text.Replace("\r", "").Replace('\n', ' '), widthPixels, pixelSize, bold, keepEnd: overflow == UiTextOverflow.KeepEnd) };
        _cache[key] = lines;
        return lines;
    }

    /// <summary>The longest start (or end) of <paramref name="text"/> that fits <paramref name="width"/> with "…" beside it.</summary>
    internal static string Cut(FontLibrary fonts, string text, float width, float size, bool bold, bool keepEnd)
    {
        if (width <= 0f || fonts.MeasureString(text, size, bold).X <= width) return text;
        int[] starts = System.Globalization.StringInfo.ParseCombiningCharacters(text);
        // Binary search on the number of whole characters kept.
        int low = 0, high = starts.Length;
        while (low < high)
        {
            int keep = (low + high + 1) / 2;
            if (fonts.MeasureString(Kept(text, starts, keep, keepEnd), size, bold).X <= width) low = keep;
            else high = keep - 1;
        }
        return Kept(text, starts, low, keepEnd);
    }

    private static string Kept(string text, int[] starts, int keep, bool keepEnd)
    {
        if (keep <= 0) return Ellipsis;
        if (keepEnd) return Ellipsis + text[starts[starts.Length - keep]..].TrimStart();
        int end = keep < starts.Length ? starts[keep] : text.Length;
        return text[..end].TrimEnd() + Ellipsis;
    }

    private static string[] Wrap(FontLibrary fonts, string text, float width, float size, bool bold)
    {
        var result = new List<string>();
        foreach (string paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (width <= 0f || fonts.MeasureString(paragraph, size, bold).X <= width)
            {
                result.Add(paragraph);
                continue;
            }
            string[] words = paragraph.Split(' ');
            string line = "";
            foreach (string word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && fonts.MeasureString(candidate, size, bold).X > width)
                {
                    result.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            result.Add(line);
        }
        return result.ToArray();
    }

    private readonly record struct Key(string Text, int Width, int Size, bool Bold, UiTextOverflow Overflow);
}
