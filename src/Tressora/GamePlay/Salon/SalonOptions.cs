using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.Audio;
using Tressora.Engine.Pooling;

namespace Tressora.GamePlay.Salon;

/// <summary>How the salon is built: theme, decorations in use, sound.</summary>
public sealed record SalonOptions
{
    /// <summary>Interface theme (<see cref="Configs.ThemeType"/>); Christmas shows the falling snow.</summary>
    public Configs.ThemeType Theme { get; init; } = Configs.ThemeType.DEFAULT;

    /// <summary>Decoration ids in use for the salon background, the chair and the table.</summary>
    public int BackgroundDecorId { get; init; }
    public int ChairDecorId { get; init; }
    public int TableDecorId { get; init; }

    /// <summary>The sound table; null renders the synthesised kit (takes a moment). Ignored when an AudioManager exists.</summary>
    public Sound[]? Sounds { get; init; }

    /// <summary>Where sound plays; null leaves the AudioManager silent.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>The customer templates by id; null builds them from the art.</summary>
    public SceneObjectTemplate[]? Customers { get; init; }
}
