namespace Tressora.UI.Capture;

/// <summary>
/// The capture counts at which the rating question is asked, read from a comma-separated remote list ("3,8,15").
/// Empty pieces are skipped and a piece that is not a whole number is ignored, so a damaged list never stops a capture.
/// </summary>
public static class RatingSchedule
{
    public static bool AsksAt(string? list, int captureCount)
    {
        if (string.IsNullOrEmpty(list)) return false;
        foreach (Range piece in list.AsSpan().Split(','))
        {
            ReadOnlySpan<char> text = list.AsSpan(piece).Trim();
            if (text.IsEmpty) continue;
            if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) && n == captureCount)
                return true;
        }
        return false;
    }
}
