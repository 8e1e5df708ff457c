namespace Tressora.Engine.Storage;

/// <summary>
/// Reads a settings file that is not valid JSON as a whole, entry by entry: the text is split at the commas between
/// the members of "values" by a scan that only follows strings and brackets, so a bad token inside one entry (a bare
/// NaN, an entry nested deeper than a JSON reader goes) is dropped alone. The frame around the entries (the root
/// object, "format": 1, "values") must still be whole; otherwise the file is damaged.
/// </summary>
internal static class EntryScanner
{
    public delegate bool EntryReader(ReadOnlySpan<byte> member, out string? name, out SettingValue value);

    public static bool TryRead(ReadOnlySpan<byte> text, Dictionary<string, SettingValue> into, Action<string> dropped, EntryReader read)
    {
        int at = SkipSpace(text, 0);
        if (at >= text.Length || text[at] != '{') return false;
        var root = new List<Member>();
        int rootEnd = ScanMembers(text, at + 1, root);
        if (rootEnd < 0 || SkipSpace(text, rootEnd + 1) != text.Length) return false;
        bool formatSeen = false;
        List<Member>? entries = null;
        foreach (Member member in root)
        {
            ReadOnlySpan<byte> name = text[member.Start..member.NameEnd];
            ReadOnlySpan<byte> value = text[member.ValueStart..member.End].Trim(" \t\r\n"u8);
            if (name.SequenceEqual("\"format\""u8)) formatSeen = value.SequenceEqual("1"u8);
            else if (name.SequenceEqual("\"values\""u8) && value.Length > 0 && value[0] == '{')
            {
                int open = SkipSpace(text, member.ValueStart);
                var found = new List<Member>();
                int close = ScanMembers(text, open + 1, found);
                entries = close > 0 && SkipSpace(text, close + 1) == member.End ? found : null;
            }
        }
        if (!formatSeen || entries is null) return false;

        int index = 0;
        foreach (Member entry in entries)
        {
            index++;
            if (read(text[entry.Start..entry.End], out string? name, out SettingValue value)) into[name!] = value;
            else dropped($"entry {index} is not valid JSON or not a setting");
        }
        return true;
    }

    /// <summary>One member's text: its quoted name from <see cref="Start"/> to <see cref="NameEnd"/>, its value to <see cref="End"/>.</summary>
    private readonly record struct Member(int Start, int NameEnd, int ValueStart, int End);

    /// <summary>
    /// Scans the members of an object whose '{' was just passed into <paramref name="members"/>; returns the index of
    /// its closing '}', or -1 when the object never closes or a member is not "name": value.
    /// </summary>
    private static int ScanMembers(ReadOnlySpan<byte> text, int at, List<Member> members)
    {
        at = SkipSpace(text, at);
        if (at < text.Length && text[at] == '}') return at;
        while (at < text.Length)
        {
            if (text[at] != '"') return -1;
            int nameEnd = EndOfString(text, at);
            if (nameEnd < 0) return -1;
            int colon = SkipSpace(text, nameEnd + 1);
            if (colon >= text.Length || text[colon] != ':') return -1;
            int valueEnd = EndOfValue(text, colon + 1);
            if (valueEnd < 0) return -1;
            members.Add(new Member(at, nameEnd + 1, colon + 1, valueEnd));
            if (text[valueEnd] == '}') return valueEnd;
            at = SkipSpace(text, valueEnd + 1);
        }
        return -1;
    }

    // The index of the closing quote of the string that opens at <paramref name="at"/>, or -1.
    private static int EndOfString(ReadOnlySpan<byte> text, int at)
    {
        for (int i = at + 1; i < text.Length; i++)
        {
            if (text[i] == '\\') i++;
            else if (text[i] == '"') return i;
        }
        return -1;
    }

    // The index of the ',' or '}' that ends the value starting at <paramref name="at"/>, or -1 when none does.
    private static int EndOfValue(ReadOnlySpan<byte> text, int at)
    {
        int depth = 0;
        for (int i = at; i < text.Length; i++)
        {
            byte c = text[i];
            if (c == '"')
            {
                i = EndOfString(text, i);
                if (i < 0) return -1;
            }
            else if (c is (byte)'{' or (byte)'[') depth++;
            else if (c is (byte)'}' or (byte)']')
            {
                if (depth == 0) return c == '}' ? i : -1;
                depth--;
            }
            else if (c == ',' && depth == 0) return i;
        }
        return -1;
    }

    private static int SkipSpace(ReadOnlySpan<byte> text, int at)
    {
        while (at < text.Length && text[at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') at++;
        return at;
    }
}
