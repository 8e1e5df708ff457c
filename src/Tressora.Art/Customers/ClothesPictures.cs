using Tressora.Art.Kit;

namespace Tressora.Art.Customers;

public sealed class ClothesPictures : IPictureSet
{
    public void Register(PictureCatalog catalog)
    {
    }
}
