using System.Buffers;
using System.Text;
using System.Text.Json;

namespace KorvaneSDK.Analytics;

/// <summary>
/// Builds one event as a JSON line (ending in a newline) into a reused buffer:
/// {"seq":N,"time":"2024-05-01T12:00:00.000Z","stream":"analytics","name":"…","params":{…in order…},"share":true}.
/// A number that is not finite is written as null; text that is not valid UTF-16 has its broken characters
/// replaced, so an odd value from an ad network never costs the event.
/// </summary>
internal sealed class EventLineBuilder
{
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _json;

    public EventLineBuilder() => _json = new Utf8JsonWriter(_buffer);

    /// <summary>The last built line, newline included.</summary>
    public ReadOnlySpan<byte> Line => _buffer.WrittenSpan;

    public void Build(long seq, in EventRecord record)
    {
        try
        {
            Write(seq, record, repair: false);
        }
        catch (ArgumentException)
        {
            Write(seq, record, repair: true);
        }
    }

    private void Write(long seq, in EventRecord record, bool repair)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteNumber("seq", seq);
        Span<char> time = stackalloc char[32];
        new DateTime(record.UtcTicks, DateTimeKind.Utc).TryFormat(time, out int timeLength, TimeFormat);
        _json.WriteString("time", time[..timeLength]);
        _json.WriteString("stream", Text(record.Stream, repair));
        _json.WriteString("name", Text(record.Name, repair));
        _json.WriteStartObject("params");
        if (record.Parameters is { } parameters)
        {
            foreach (EventParameter parameter in parameters)
            {
                string name = Text(parameter.Name, repair);
                if (!parameter.IsNumber) _json.WriteString(name, Text(parameter.Text!, repair));
                else if (double.IsFinite(parameter.Number)) _json.WriteNumber(name, parameter.Number);
                else _json.WriteNull(name);
            }
        }
        _json.WriteEndObject();
        _json.WriteBoolean("share", record.Share);
        _json.WriteEndObject();
        _json.Flush();
        _buffer.Write("\n"u8);
    }

    private static string Text(string text, bool repair)
    {
        if (!repair) return text;
        var fixedText = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                fixedText.Append(c).Append(text[++i]);
            }
            else if (char.IsSurrogate(c))
            {
                fixedText.Append('\uFFFD');
            }
            else
            {
                fixedText.Append(c);
            }
        }
        return fixedText.ToString();
    }
}
