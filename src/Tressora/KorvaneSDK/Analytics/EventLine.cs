using System.Text.Json;

namespace KorvaneSDK.Analytics;

/// <summary>Reads the two fields the sink needs back from a stored line: its sequence number and its share mark.</summary>
internal static class EventLine
{
    /// <summary>
    /// Highest number the sink ever gives (2^53, exact in any JSON reader). A line claiming more was not written by
    /// the sink: counted as damaged, so a planted number can neither stop the numbering nor make it overflow.
    /// </summary>
    public const long MaxSeq = 1L << 53;

    /// <summary>False for anything that is not one whole JSON object with a positive integer "seq" and a boolean "share".</summary>
    public static bool TryRead(ReadOnlySpan<byte> line, out long seq, out bool share)
    {
        seq = 0;
        share = false;
        bool hasSeq = false, hasShare = false;
        try
        {
            var reader = new Utf8JsonReader(line, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject && reader.CurrentDepth == 0) break;
                if (reader.TokenType != JsonTokenType.PropertyName || reader.CurrentDepth != 1) continue;
                if (reader.ValueTextEquals("seq"u8))
                {
                    reader.Read();
                    hasSeq = reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out seq) && seq > 0 && seq <= MaxSeq;
                    if (!hasSeq) return false;
                }
                else if (reader.ValueTextEquals("share"u8))
                {
                    reader.Read();
                    if (reader.TokenType is not (JsonTokenType.True or JsonTokenType.False)) return false;
                    share = reader.TokenType == JsonTokenType.True;
                    hasShare = true;
                }
                else
                {
                    reader.Read();
                    reader.TrySkip();
                }
            }
            // Nothing but white space may follow the object.
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) return false;
            return hasSeq && hasShare;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
