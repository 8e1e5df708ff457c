namespace Tressora.Art.Kit;

/// <summary>A family of pictures drawn by one painter class; it adds its recipes to the catalogue.</summary>
public interface IPictureSet
{
    void Register(PictureCatalog catalog);
}
