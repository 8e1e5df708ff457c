/*
 * Names the sorting layers salon pictures draw on; SalonScene.Build adds Order to the scene before
 * creating its renderers.
 */
namespace Tressora.GamePlay.Salon;

/// <summary>The salon's sorting layers, back to front.</summary>
public static class SalonLayers
{
    public const string Background = "Background";
    public const string Decor = "Decor";
    public const string Chair = "Chair";
    public const string Bubble = "Bubble";
    public const string Particle = "Particle";
    public const string Ui = "UI";

    /// <summary>
    /// Bubble comes after HairFront but before Glasses, so foam covers the hair and not the
    /// accessories.
    /// </summary>
    public static readonly string[] Order =
    {
        Background, Decor, Chair, "HairBack", "Character", "HairFront", Bubble, "Glasses", "NeckLace", "Hat", "Earring", Particle, Ui,
    };
}
