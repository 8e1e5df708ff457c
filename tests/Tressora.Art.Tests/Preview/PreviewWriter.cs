/*
 * Renders review pictures into the folder named by an environment variable, and returns at once
 * when that variable is unset or empty, so an ordinary run writes no files. A single test builds
 * the catalogue, narrows it for the contact sheet when a group filter is set, then hands a full
 * catalogue to the salon and customer composers.
 */
using Tressora.Art.Kit;

namespace Tressora.Art.Tests.Preview;

/// <summary>
/// Writes review pictures (contact sheet, composed customers) when TRESSORA_ART_PREVIEW names a folder; otherwise the
/// tests only compose them in memory.
/// </summary>
public sealed class PreviewWriter
{
    [Fact]
    public void Writes_review_pictures_when_asked()
    {
        var dir = Environment.GetEnvironmentVariable("TRESSORA_ART_PREVIEW");
        if (string.IsNullOrEmpty(dir))
            return;
        Directory.CreateDirectory(dir);
        var filter = Environment.GetEnvironmentVariable("TRESSORA_ART_PREVIEW_GROUP");
        var catalog = PictureCatalog.From(ArtSets.All());
        if (!string.IsNullOrEmpty(filter))
        {
            var only = new PictureCatalog();
            foreach (var recipe in catalog.All)
            {
                if (recipe.Group.Contains(filter, StringComparison.OrdinalIgnoreCase))
                    only.Add(recipe);
            }
            catalog = only;
        }
        ContactSheet.Write(catalog, Path.Combine(dir, "sheet.png"));
        // Built afresh because catalog may now hold only the filtered groups, while the salon
        // composer fails on a name it cannot find.
        var all = PictureCatalog.From(ArtSets.All());
        SalonComposer.WriteBackgrounds(all, Path.Combine(dir, "salon_backgrounds.png"));
        SalonComposer.WriteFurniture(all, Path.Combine(dir, "salon_furniture.png"));
        SalonComposer.WriteDressed(all, Path.Combine(dir, "salon_dressed.png"));
        var ids = Enumerable.Range(0, Tressora.Art.Customers.CustomerDesigns.Count).ToArray();
        CustomerComposer.WriteLineup(all, ids, Path.Combine(dir, "customers.png"));
        // Numbering starts at 1: a FaceCount of 4 would give faces_1.png to faces_3.png.
        for (var e = 1; e < Tressora.Art.Customers.CustomerArtNames.FaceCount; e++)
            CustomerComposer.WriteLineup(all, new[] { 0, 4, 13, 16, 19 }, Path.Combine(dir, $"faces_{e}.png"), e);
    }
}
