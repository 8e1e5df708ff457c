using System.Globalization;

namespace Tressora.Art.Kit;

/// <summary>
/// Which pictures share atlas pages: those the game draws one after another (a customer's head, face, eyes and
/// body; all hair strands; the interface's frames and buttons), so a frame switches textures as rarely as possible;
/// and apart, what only one screen or one choice needs (each customer, each tool set, each backdrop, each full-screen
/// ad card, the roster's busts, the bags' icons, the decoration previews), so a page is loaded only when something on
/// it is drawn and a visit never holds the other nineteen customers.
/// </summary>
internal static class AtlasBins
{
    private const int Interface = 0, Effects = 4, Salon = 5, Other = 7, AdStrips = 8, Roster = 9, BagIcons = 10,
        DecorPreviews = 11, Hats = 20, Necklaces = 21, Glasses = 22, Earrings = 23;

    // Salon decorations: one bin per decoration id and kind (the salon's wall, its blurred copy behind home, the photo
    // room, a chair, a table). Pages load when first drawn, so only the decorations in use take memory.
    private const int DecorRooms = 100, DecorChairs = 200, DecorTables = 300, DecorBlurs = 400, DecorPhotos = 500;

    // One bin per hair colour, customer, tool set, backdrop and full-screen ad card.
    private const int Hair = 600, Customers = 1000, ToolSets = 2000, Backdrops = 3000, AdCards = 4000;

    /// <summary>The bin of a picture and, inside it, its cluster (pictures of one cluster are packed next to each other).</summary>
    public static (int Bin, int Cluster) Of(PictureRecipe recipe)
    {
        string name = recipe.Name;
        if (name.StartsWith("DecorLayer/", StringComparison.Ordinal) && name.Contains("Preview/", StringComparison.Ordinal)) return (DecorPreviews, 0);
        if (name.StartsWith("DecorLayer/Tool", StringComparison.Ordinal)) return (ToolSets + ToolSetNumber(name), 0);
        // The bags' and the daily calendar's item pictures.
        if (name.EndsWith("_icon", StringComparison.Ordinal)) return (BagIcons, 0);
        if (name.StartsWith("ui_", StringComparison.Ordinal) || name.StartsWith(Props.ThemeArtNames.ChristmasOnlyPrefix, StringComparison.Ordinal))
            return (Interface, 0);
        switch (recipe.Group)
        {
            // A customer's strands are of one colour until they are dyed: one page per colour (every style of it).
            case "Hair":
            case "Hair pieces":
                return (Hair + HairColour(name), 0);
            case "Customer heads":
            case "Customer faces":
            case "Customer eyes":
            case "Customer bodies":
            case "Clothes":
                return (Customers + CustomerNumber(name), 0);
            case "Hats":
                return (Hats, 0);
            case "Necklaces":
                return (Necklaces, 0);
            case "Glasses":
                return (Glasses, 0);
            case "Earrings":
                return (Earrings, 0);
            case "Foam":
            case "Particles":
                return (Effects, 0);
            case "Salon":
                return (DecorBin(name), 0);
            case "Backdrops":
                return (Backdrops + TrailingNumber(name), 0);
            // The house ads' pictures are shown one at a time: a full-screen card alone on its page, the strips together.
            case "Ads":
                return name.StartsWith("ad_card_", StringComparison.Ordinal) ? (AdCards + TrailingNumber(name), 0) : (AdStrips, 0);
            // The roster's busts are drawn together on the home screen only.
            case "Customer portraits":
                return (Roster, 0);
            default:
                return (Other, 0);
        }
    }

    /// <summary>The colour in "hair_3_braidL" or "hairpiece_3".</summary>
    private static int HairColour(string name)
    {
        int start = name.IndexOf('_') + 1;
        int end = start;
        while (end < name.Length && char.IsAsciiDigit(name[end])) end++;
        return end > start && end - start < 4 ? int.Parse(name.AsSpan(start, end - start), CultureInfo.InvariantCulture) : 0;
    }

    /// <summary>The number in "DecorLayer/Tool/Tool3/comb_3": the tool set.</summary>
    private static int ToolSetNumber(string name)
    {
        int start = "DecorLayer/Tool".Length;
        while (start < name.Length && !char.IsAsciiDigit(name[start])) start++;
        int end = start;
        while (end < name.Length && char.IsAsciiDigit(name[end])) end++;
        return end > start && end - start < 6 ? int.Parse(name.AsSpan(start, end - start), CultureInfo.InvariantCulture) : 0;
    }

    /// <summary>The bin of a salon decoration picture by its resource path, e.g. "DecorLayer/Chair/chair3".</summary>
    private static int DecorBin(string name)
    {
        int id = TrailingNumber(name);
        if (name.StartsWith("DecorLayer/BackgroundBlur/", StringComparison.Ordinal)) return DecorBlurs + id;
        if (name.StartsWith("DecorLayer/BackgroundPhoto/", StringComparison.Ordinal)) return DecorPhotos + id;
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
