using Tressora.Art.Customers;
using Tressora.Art.Kit;
using Tressora.Art.Props;

namespace Tressora.Art;

/// <summary>Every picture set of the game, in the order they are registered.</summary>
public static class ArtSets
{
    public static IReadOnlyList<IPictureSet> All() => new IPictureSet[]
    {
        // --- Customers (art-core) ---
        new HairPictures(),
        new CustomerPictures(),
        new ClothesPictures(),
        new CustomerPortraits(),

        // --- Props, salon, tools, effects, interface (art-props): add one line per set below ---
        new GlassesArt(),
        new NecklaceArt(),
        new HatArt(),
        new EarringArt(),
        new BubbleArt(),
        new ParticleArt(),
        new ToolArt(),
        new InterfaceArt(),
        new ScreenArt(),
        new SalonArt(),
        new BackdropPictures(),
        new AdArt(),
        new GalleryArt(),
        new CaptureArt(),
        new TutorialArt(),
        new DailyArt(),
        new FocusArt(),
        new DesktopArt(),
        // The Christmas look dresses pictures of the sets above, so it comes after them.
        new ThemeArt(),
    };
}
