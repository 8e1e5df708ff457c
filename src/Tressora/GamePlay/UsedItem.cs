namespace Tressora.GamePlay;

/// <summary>
/// Positions of the visit's used-item flags (<see cref="GameController.itemUsed"/>): one per tool family, and the
/// worn-item slots that the accessory bag and the backgrounds pass.
/// </summary>
public static class UsedItem
{
    public const int Shampoo = 0;
    public const int Water = 1;
    public const int Towel = 2;
    public const int Dryer = 3;
    public const int Comb = 4;
    public const int Scissors = 5;
    public const int Growth = 6;
    public const int Curl = 7;
    public const int Straightener = 8;
    public const int ColorSpray = 9;
    public const int Necklace = 10;
    public const int Glasses = 11;
    public const int Hat = 12;
    public const int Clothes = 13;
    public const int Background = 14;
    public const int Braid = 15;
    public const int Earring = 16;

    /// <summary>How many flags a visit keeps.</summary>
    public const int Count = 17;

    /// <summary>No flag: the tool or accessory records nothing.</summary>
    public const int None = -1;
}
