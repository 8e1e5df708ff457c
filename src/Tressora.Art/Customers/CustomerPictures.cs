/*
 * Registers nine recipes per customer plus one shared selfie face, each pairing a name, size and
 * pivot with a callback that paints from the customer's look. Names come from CustomerArtNames, as
 * in CustomerDesigns, so the designs refer to the sprites registered here.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Kit;
using G = Tressora.Art.Customers.CustomerGeometry;

namespace Tressora.Art.Customers;

/// <summary>Each customer's head, six faces, eyeball and body, and the selfie customer's default face.</summary>
public sealed class CustomerPictures : IPictureSet
{
    public void Register(PictureCatalog catalog)
    {
        var centre = new Vector2(0.5f, 0.5f);
        for (var id = 0; id < CustomerLooks.Count; id++)
        {
            var look = CustomerLooks.Get(id);
            catalog.Add(new PictureRecipe(CustomerArtNames.Head(id), G.HeadCanvasWidth, G.HeadCanvasHeight, centre,
                canvas => FacePainter.DrawHead(canvas, look), "Customer heads"));
            for (var e = 0; e < CustomerArtNames.FaceCount; e++)
            {
                // The for loop has a single e that all its lambdas would share, so a callback run
                // after the loop would see 6. The copy gives each face its own 0 to 5; look is
                // already new for each customer.
                var expression = e;
                catalog.Add(new PictureRecipe(CustomerArtNames.Face(id, e), G.HeadCanvasWidth, G.HeadCanvasHeight, centre,
                    canvas => FacePainter.DrawFace(canvas, look, expression), "Customer faces"));
            }
            catalog.Add(new PictureRecipe(CustomerArtNames.Eyeball(id), FacePainter.EyeballSize, FacePainter.EyeballSize, centre,
                canvas => FacePainter.DrawEyeball(canvas, look), "Customer eyes"));
            catalog.Add(new PictureRecipe(CustomerArtNames.Body(id), G.BodyCanvasWidth, G.BodyCanvasHeight, new Vector2(0.5f, 0f),
                canvas => BodyPainter.Draw(canvas, look), "Customer bodies"));
        }
        // Look 0 matches the template that CustomerDesigns.Get returns for id 100, so this face
        // fits that head.
        var selfie = CustomerLooks.Get(0);
        catalog.Add(new PictureRecipe(CustomerArtNames.SelfieDefaultFace, G.HeadCanvasWidth, G.HeadCanvasHeight, centre,
            canvas => FacePainter.DrawCompleteFace(canvas, selfie), "Customer faces"));
    }
}
