using System.Globalization;

namespace Tressora.Art.Kit;

/// <summary>
/// Which pictures share atlas pages: those the game draws one after another (a customer's head, face, eyes and
/// body; all hair strands; everything on the interface), so a frame switches textures as rarely as possible.
/// </summary>
internal static class AtlasBins
{
    private const int Interface = 0, Hair = 1, Customers = 2, Worn = 3, Effects = 4, Salon = 5, Backdrops = 6, Other = 7, Ads = 8;

    // Salon decorations: one bin per decoration id and kind (a wall with its blurred copy and photo room, a chair, a
    // table). Pages load when first drawn, so only the decorations in use take memory.
    private const int DecorRooms = 100, DecorChairs = 200, DecorTables = 300;

    /// <summary>The bin of a picture and, inside it, its cluster (the customer it belongs to, or 0).</summary>
    public static (int Bin, int Cluster) Of(PictureRecipe recipe)
    {
        string name = recipe.Name;
        if (name.EndsWith("_icon", StringComparison.Ordinal) || name.StartsWith("ui_", StringComparison.Ordinal)
            || name.StartsWith("DecorLayer/Tool", StringComparison.Ordinal) || name.StartsWith(Props.ThemeArtNames.ChristmasOnlyPrefix, StringComparison.Ordinal)
            || (name.StartsWith("DecorLayer/", StringComparison.Ordinal) && name.Contains("Preview/", StringComparison.Ordinal)))
            return (Interface, 0);
        switch (recipe.Group)
        {
            case "Hair":
            case "Hair pieces":
                return (Hair, 0);
            case "Customer heads":
            case "Customer faces":
            case "Customer eyes":
            case "Customer bodies":
            case "Clothes":
                return (Customers, CustomerNumber(name));
            case "Glasses":
            case "Necklaces":
            case "Hats":
            case "Earrings":
                return (Worn, 0);
            case "Foam":
            case "Particles":
                return (Effects, 0);
            case "Salon":
                return (DecorBin(name), 0);
            case "Backdrops":
                return (Backdrops, 0);
            // The house ads' posters are shown one at a time, full screen or in a strip: they stay off the interface pages.
            case "Ads":
                return (Ads, 0);
            // The roster's busts sit on the card frames: one page for both keeps the home screen's draws together.
            case "Customer portraits":
                return (Interface, 0);
            default:
                return (Other, 0);
        }
    }

    /// <summary>The bin of a salon decoration picture by its resource path, e.g. "DecorLayer/Chair/chair3".</summary>
    private static int DecorBin(string name)
    {
        int id = TrailingNumber(name);
        if (name.StartsWith("DecorLayer/Background", StringComparison.Ordinal)) return DecorRooms + id;
        if (name.StartsWith("DecorLayer/Chair/", StringComparison.Ordinal)) return DecorChairs + id;
        if (name.StartsWith("DecorLayer/Table/", StringComparison.Ordinal)) return DecorTables + id;
        return Salon;
    }

    private static int TrailingNumber(string name)
    {
        int start = name.Length;
        while (start > 0 && char.IsAsciiDigit(name[start - 1])) start--;
        return start < name.Length && name.Length - start < 6 ? int.Parse(name.AsSpan(start), CultureInfo.InvariantCulture) : 0;
    }

    /// <summary>The number in "char12_face_3" or "clothes_12": the customer whose pictures these are.</summary>
    private static int CustomerNumber(string name)
    {
        int start = name.IndexOfAny("0123456789".ToCharArray());
        if (start < 0) return 0;
        int end = start;
        while (end < name.Length && char.IsAsciiDigit(name[end])) end++;
        return int.Parse(name.AsSpan(start, end - start), CultureInfo.InvariantCulture);
    }
}
