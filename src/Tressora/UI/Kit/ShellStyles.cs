using Tressora.Art.Kit;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit;

/// <summary>
/// What the screens are built from: the game's art, for the pictures a screen shows (portraits, glyphs, rewards),
/// and its two skins (<see cref="SalonSkins"/>), for how everything looks. The skin in use is the scene's
/// (<c>UiSystem.Skin</c>); a screen names its looks (<see cref="Looks"/>) and never builds one.
/// </summary>
public sealed class ShellStyles
{
    public ShellStyles(ArtLibrary art)
    {
        ArgumentNullException.ThrowIfNull(art);
        Art = art;
        Skins = SalonSkins.FromArt(art);
    }

    public ArtLibrary Art { get; }

    /// <summary>The default and the Christmas skin, over the same names.</summary>
    public (UiSkin Default, UiSkin Christmas) Skins { get; }

    /// <summary>The art's picture called <paramref name="name"/>.</summary>
    public Sprite Picture(string name) => Art.Get(name);
}
