using Tressora.Art.Kit;

namespace Tressora.Art.Customers;

public sealed class CustomerPictures : IPictureSet
{
    public void Register(PictureCatalog catalog)
    {
    }
}
