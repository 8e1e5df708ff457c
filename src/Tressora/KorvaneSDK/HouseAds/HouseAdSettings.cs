using System.Globalization;
using System.Text.Json;
using Tressora.Engine.Storage;

namespace KorvaneSDK.HouseAds;

/// <summary>
/// How the house network behaves: the share of requests it fills, how long a load takes, how long a full-screen ad
/// holds the player, and what each impression pays. Read from the settings store (keys below), each overridden by an
/// environment variable of the same meaning; a damaged value is ignored with one log line and the default kept.
/// </summary>
public sealed record HouseAdSettings
{
    public const string FillRateKey = "house_ads_fill_rate";
    public const string LoadSecondsKey = "house_ads_load_seconds";
    public const string PaidValuesKey = "house_ads_paid_values";
    public const string FillRateVariable = "TRESSORA_ADS_FILL_RATE";
    public const string LoadSecondsVariable = "TRESSORA_ADS_LOAD_SECONDS";

    /// <summary>Share of load requests that get an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 1d;

    /// <summary>Seconds a load takes before it reports loaded or failed.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Seconds before an interstitial may be closed.</summary>
    public float InterstitialCloseSeconds { get; init; } = 3f;

    /// <summary>Seconds a rewarded video runs; the reward comes at its end.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Seconds before a rewarded video may be closed (early: no reward).</summary>
    public float RewardedCloseSeconds { get; init; } = 1f;

    /// <summary>Seconds before an app-open ad may be closed.</summary>
    public float AppOpenCloseSeconds { get; init; } = 1f;

    /// <summary>What one impression pays, in US dollars, per format.</summary>
    public IReadOnlyDictionary<AdFormat, double> PaidValues { get; init; } = DefaultPaidValues;

    public static readonly IReadOnlyDictionary<AdFormat, double> DefaultPaidValues = new Dictionary<AdFormat, double>
    {
        [AdFormat.Interstitial] = 0.012,
        [AdFormat.Rewarded] = 0.02,
        [AdFormat.Banner] = 0.0006,
        [AdFormat.Mrec] = 0.0015,
        [AdFormat.AppOpen] = 0.008,
    };

    public double PaidValue(AdFormat format) => PaidValues.TryGetValue(format, out double value) ? value : 0d;

    /// <summary>The settings of <paramref name="store"/> (and the environment), defaults where nothing valid is set.</summary>
    public static HouseAdSettings From(SettingsStore store, Action<string> log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = new HouseAdSettings();
        if (ReadNumber(environment(FillRateVariable), Stored(store, FillRateKey), FillRateKey, log) is { } fill)
        {
            if (fill is >= 0d and <= 1d) settings = settings with { FillRate = fill };
            else log($"ads: fill rate {fill} is not between 0 and 1; using {settings.FillRate}");
        }
        if (ReadNumber(environment(LoadSecondsVariable), Stored(store, LoadSecondsKey), LoadSecondsKey, log) is { } load)
        {
            if (load is >= 0d and <= 600d) settings = settings with { LoadSeconds = (float)load };
            else log($"ads: load time {load} s is out of range; using {settings.LoadSeconds} s");
        }
        if (store.GetString(PaidValuesKey, null) is { Length: > 0 } table)
            settings = settings with { PaidValues = ReadPaidValues(table, log) };
        return settings;
    }

    // A number may be kept as text, a float or an int, whichever way it was written.
    private static string? Stored(SettingsStore store, string key)
    {
        if (store.GetString(key, null) is { } text) return text;
        float real = store.GetFloat(key, float.NaN);
        if (!float.IsNaN(real)) return real.ToString(CultureInfo.InvariantCulture);
        int whole = store.GetInt(key, int.MinValue);
        return whole == int.MinValue ? null : whole.ToString(CultureInfo.InvariantCulture);
    }

    private static double? ReadNumber(string? fromEnvironment, string? fromStore, string key, Action<string> log)
    {
        string? text = string.IsNullOrWhiteSpace(fromEnvironment) ? fromStore : fromEnvironment;
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)) return value;
        log($"ads: setting {key} '{text}' is not a number; ignored");
        return null;
    }

    /// <summary>A JSON object of format name to dollars ({"interstitial":0.01,…}); unknown or bad entries are skipped.</summary>
    private static IReadOnlyDictionary<AdFormat, double> ReadPaidValues(string json, Action<string> log)
    {
        var values = new Dictionary<AdFormat, double>(DefaultPaidValues);
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log($"ads: {PaidValuesKey} is not a JSON object; the default table is used");
                return values;
            }
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                if (!TryFormat(entry.Name, out AdFormat format)
                    || entry.Value.ValueKind != JsonValueKind.Number
                    || !entry.Value.TryGetDouble(out double dollars) || !double.IsFinite(dollars) || dollars < 0d)
                {
                    log($"ads: paid value entry '{entry.Name}' ignored");
                    continue;
                }
                values[format] = dollars;
            }
        }
        catch (JsonException e)
        {
            log($"ads: {PaidValuesKey} is not valid JSON ({e.Message}); the default table is used");
        }
        return values;
    }

    private static bool TryFormat(string name, out AdFormat format)
    {
        switch (name.ToLowerInvariant())
        {
            case "interstitial": format = AdFormat.Interstitial; return true;
            case "rewarded": format = AdFormat.Rewarded; return true;
            case "banner": format = AdFormat.Banner; return true;
            case "mrec": format = AdFormat.Mrec; return true;
            case "app_open": format = AdFormat.AppOpen; return true;
            default: format = default; return false;
        }
    }
}
