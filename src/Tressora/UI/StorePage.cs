using Tressora.Engine.Storage;

namespace Tressora.UI;

/// <summary>
/// The game's page in the store, opened when a player gives five stars. The address is a setting
/// (<see cref="SettingKey"/>) a player may have edited, so only an absolute http or https address is opened; anything
/// else is one log line and nothing opens.
/// </summary>
public sealed class StorePage
{
    public const string SettingKey = "store_page_url";
    public const string DefaultUrl = "https://itch.io/search?q=Tressora";

    private readonly Func<SettingsStore> _settings;
    private readonly IUrlOpener _opener;
    private readonly Action<string> _log;

    public StorePage(Func<SettingsStore> settings, IUrlOpener opener, Action<string> log)
    {
        _settings = settings;
        _opener = opener;
        _log = log;
    }

    /// <summary>Opens the page; false when the address was refused or the opener failed.</summary>
    public bool Open()
    {
        string? stored = _settings().GetString(SettingKey, DefaultUrl);
        string url = string.IsNullOrWhiteSpace(stored) ? DefaultUrl : stored.Trim();
        if (!IsSafe(url))
        {
            _log($"store page: '{Shorten(url)}' is not an http or https address; nothing opened");
            return false;
        }
        return _opener.Open(url);
    }

    /// <summary>An absolute http or https address with a host, and nothing a terminal or the opener could misread.</summary>
    public static bool IsSafe(string url)
    {
        if (url.Length > 2048) return false;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            && uri.Host.Length > 0
            && uri.UserInfo.Length == 0;
    }

    private static string Shorten(string url)
    {
        var safe = new string(url.Select(c => char.IsControl(c) ? '?' : c).Take(80).ToArray());
        return url.Length > 80 ? safe + "…" : safe;
    }
}
