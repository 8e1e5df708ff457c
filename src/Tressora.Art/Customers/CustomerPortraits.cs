using Microsoft.Xna.Framework;
using Tressora.Art.Kit;

namespace Tressora.Art.Customers;

/// <summary>
/// Every customer's roster-card portrait, resting and winking. Drawn from the customer's own pictures, so it is
/// registered after them.
/// </summary>
public sealed class CustomerPortraits : IPictureSet
{
    public const string Group = "Customer portraits";

    /// <summary>
    /// The roster cards live on the 1080 × 1920 screen, which is shown shrunk like the salon's backdrops: a portrait is
    /// rasterised only as finely as it is drawn, which keeps forty busts cheap at start-up.
    /// </summary>
    internal const float Detail = 0.65f;

    public void Register(PictureCatalog catalog)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        for (var id = 0; id < CustomerDesigns.Count; id++)
        {
            var painter = new CustomerPortraitPainter(catalog, CustomerDesigns.Get(id));
            foreach (var wink in new[] { false, true })
            {
                var expression = wink ? FacePainter.Wink : FacePainter.Normal;
                catalog.Add(new PictureRecipe(CustomerArtNames.Portrait(id, wink), CustomerPortraitPainter.Width, CustomerPortraitPainter.Height,
                    pivot, canvas => painter.Draw(canvas, expression), Group) { Detail = Detail });
            }
        }
    }
}
