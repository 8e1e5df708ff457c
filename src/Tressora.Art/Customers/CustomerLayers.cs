namespace Tressora.Art.Customers;

/// <summary>
/// Sorting layers and orders of a customer's parts, back to front: "HairBack" (strands behind the head), then
/// "Character" (body 0, clothes 10, head 20, eyeballs 30, face 40), then "HairFront" (fringe and locks over the face).
/// The accessory layers ("Earring", "NeckLace", "Glasses", "Hat") go above these.
/// </summary>
public static class CustomerLayers
{
    public const string HairBack = "HairBack";
    public const string Character = "Character";
    public const string HairFront = "HairFront";

    public const int BodyOrder = 0;
    public const int ClothesOrder = 10;
    public const int HeadOrder = 20;
    public const int EyeballOrder = 30;
    public const int FaceOrder = 40;
}
