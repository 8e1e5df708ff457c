using System.Globalization;

namespace Tressora.UI.Capture;

/// <summary>Picture file names: "Photo" + the local date and time as day, month, year, hours, minutes, seconds + ".jpg".</summary>
public static class PictureName
{
    public const string DateFormat = "ddMMyyyyHHmmss";

    /// <summary>The time part of a picture name ("18122026012345" for 18 December 2026, 01:23:45).</summary>
    public static string DateTimeText(DateTime localNow) => localNow.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static string For(DateTime localNow) => "Photo" + DateTimeText(localNow) + ".jpg";
}
