namespace Tressora.Engine.Storage;

/// <summary>Text that can be written back as UTF-8: every surrogate is half of a pair.</summary>
public static class WellFormedText
{
    /// <summary>Whether <paramref name="text"/> is well-formed UTF-16 (no lone surrogate halves), so it can be written as UTF-8 and read back the same.</summary>
    public static bool Check(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(c)) return false;
        }
        return true;
    }
}
