using Tressora.Engine.Text;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Remembers how labels were broken into lines, so a label that does not change costs no string work per frame.
/// Lines break at '\n' and, when a width is given, between words that would overflow it.
/// </summary>
internal sealed class TextWrapCache
{
    private const int MaxEntries = 512;

    private readonly Dictionary<Key, string[]> _cache = new();

    public string[] Get(FontLibrary fonts, string text, float widthPixels, float pixelSize, bool bold)
    {
        var key = new Key(text, (int)widthPixels, (int)MathF.Round(pixelSize), bold);
        if (_cache.TryGetValue(key, out string[]? lines)) return lines;
        if (_cache.Count >= MaxEntries) _cache.Clear();
        lines = Wrap(fonts, text, widthPixels, pixelSize, bold);
        _cache[key] = lines;
        return lines;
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

    private readonly record struct Key(string Text, int Width, int Size, bool Bold);
}
