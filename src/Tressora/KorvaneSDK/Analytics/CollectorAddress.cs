/*
 * Yields a parsed Uri or null, logging only when text was given but rejected; a blank address
 * gives null silently.
 */
namespace KorvaneSDK.Analytics;

/// <summary>Accepts only absolute http and https addresses for the collector.</summary>
internal static class CollectorAddress
{
    public static Uri? Check(string? address, string from, Action<string> log)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        string trimmed = address.Trim();
        if (Uri.TryCreate(trimmed, UriKind.Absolute, out Uri? uri) &&
            (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host))
            return uri;
        log("analytics: the collector address in " + from + " is not an absolute http or https address; ignored, nothing is sent");
        return null;
    }
}
