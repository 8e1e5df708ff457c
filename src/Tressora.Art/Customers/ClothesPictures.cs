/*
 * Queues two recipes per clothes design, worn and icon, whose callbacks hand the design to
 * ClothesPainter when a canvas is supplied.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Kit;
using G = Tressora.Art.Customers.CustomerGeometry;

namespace Tressora.Art.Customers;

/// <summary>The thirty clothes items, worn (on the body frame) and as bag icons.</summary>
public sealed class ClothesPictures : IPictureSet
{
    public void Register(PictureCatalog catalog)
    {
        for (var id = 0; id < ClothesDesigns.Count; id++)
        {
            var design = ClothesDesigns.Get(id);
            // Canvas size and top-centre pivot equal those of the body recipe in CustomerPictures,
            // so clothes placed at BodyPosition line up with the body.
            catalog.Add(new PictureRecipe(CustomerArtNames.Clothes(id), G.BodyCanvasWidth, G.BodyCanvasHeight, new Vector2(0.5f, 0f),
                canvas => ClothesPainter.DrawWorn(canvas, design), "Clothes"));
            catalog.Add(new PictureRecipe(CustomerArtNames.ClothesIcon(id), ClothesPainter.IconSize, ClothesPainter.IconSize, new Vector2(0.5f, 0.5f),
                canvas => ClothesPainter.DrawIcon(canvas, design), "Clothes icons"));
        }
    }
}
