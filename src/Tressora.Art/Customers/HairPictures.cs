using Tressora.Art.Kit;

namespace Tressora.Art.Customers;

public sealed class HairPictures : IPictureSet
{
    public void Register(PictureCatalog catalog)
    {
    }
}
