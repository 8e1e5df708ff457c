/*
 * Renders the art catalogue to PNG files and checks each one through PreviewFolder.AssertPicture.
 * It runs whether or not a preview folder is named; the variable only decides where the files go
 * and whether they stay. All writing comes first, then all checks, while the folder still exists.
 */
using Tressora.Art.Kit;

namespace Tressora.Art.Tests.Preview;

/// <summary>
/// Writes the review pictures (contact sheet, salons, composed customers) into the folder TRESSORA_ART_PREVIEW names,
/// or a temporary one, and reads each back.
/// </summary>
public sealed class PreviewWriter
{
    [Fact]
    public void Writes_review_pictures_when_asked()
    {
        // Disposed when the test ends, after the checks, which deletes a temporary folder.
        using var folder = new PreviewFolder();
        var dir = folder.Path;
        var filter = Environment.GetEnvironmentVariable("TRESSORA_ART_PREVIEW_GROUP");
        var catalog = PictureCatalog.From(ArtSets.All());
        // Narrows the contact sheet only, to groups containing the text in any case.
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
        // Built anew because the filter may have cut the first catalogue, while the salon and
        // customer pictures are composed from the full one.
        var all = PictureCatalog.From(ArtSets.All());
        SalonComposer.WriteBackgrounds(all, Path.Combine(dir, "salon_backgrounds.png"));
        SalonComposer.WriteFurniture(all, Path.Combine(dir, "salon_furniture.png"));
        SalonComposer.WriteDressed(all, Path.Combine(dir, "salon_dressed.png"));
        var ids = Enumerable.Range(0, Tressora.Art.Customers.CustomerDesigns.Count).ToArray();
        CustomerComposer.WriteLineup(all, ids, Path.Combine(dir, "customers.png"));
        for (var e = 1; e < Tressora.Art.Customers.CustomerArtNames.FaceCount; e++)
            CustomerComposer.WriteLineup(all, new[] { 0, 4, 13, 16, 19 }, Path.Combine(dir, $"faces_{e}.png"), e);

        // No size is passed, so only the format, whole decoding and at least 16 sampled colours
        // are checked.
        foreach (var name in new[] { "sheet.png", "salon_backgrounds.png", "salon_furniture.png", "salon_dressed.png", "customers.png" })
            folder.AssertPicture(name);
        for (var e = 1; e < Tressora.Art.Customers.CustomerArtNames.FaceCount; e++)
            folder.AssertPicture($"faces_{e}.png");
    }
}
