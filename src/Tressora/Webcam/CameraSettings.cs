using Tressora.Engine.Storage;

namespace Tressora.Webcam;

/// <summary>
/// Where the selfie camera takes its pictures from: the machine's webcams (the default), none at all, or a recorded
/// clip played as if it were a webcam (tests and demos). Read from the setting <see cref="SourceKey"/>, overridden by
/// the environment variable <see cref="SourceVariable"/>.
/// </summary>
public sealed record CameraSettings
{
    public const string SourceKey = "camera_source";
    public const string SourceVariable = "TRESSORA_CAMERA_SOURCE";

    /// <summary>The value that turns the camera off.</summary>
    public const string NoCamera = "none";

    /// <summary>Empty: the webcams; <see cref="NoCamera"/>: none; anything else: the path of a clip to play.</summary>
    public string Source { get; init; } = "";

    public bool UsesWebcams => Source.Length == 0;

    public bool IsOff => string.Equals(Source, NoCamera, StringComparison.OrdinalIgnoreCase);

    public static CameraSettings From(SettingsStore? store, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? text = environment(SourceVariable);
        if (string.IsNullOrWhiteSpace(text)) text = store?.GetString(SourceKey, null);
        // A control character never belongs in a path; such a value counts as unset.
        if (string.IsNullOrWhiteSpace(text) || text.Any(char.IsControl)) return new CameraSettings();
        return new CameraSettings { Source = text.Trim() };
    }
}
