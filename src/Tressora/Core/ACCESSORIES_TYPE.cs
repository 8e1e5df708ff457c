namespace Tressora.Core;

/// <summary>Kinds of accessory; also the index into the scene's accessory lists.</summary>
public enum ACCESSORIES_TYPE
{
    glasses = 0,
    necklace = 1,
    hat = 2,
    clothes = 3,
    earring = 4,
}
