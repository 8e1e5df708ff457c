/*
 * Constant names that ToolTable puts in the Sound of its rows; hair_growth and pickup_item leave
 * Sound null, so they have no entry here.
 */
namespace Tressora.GamePlay;

/// <summary>Names of the looping tool sounds of the visit.</summary>
public static class Sounds
{
    public const string Shampoo = "Shampoo";
    public const string Shower = "Shower";
    public const string HairDryer = "HairDryer";
    public const string HairSpray = "HairSpray";
    public const string Towel = "Towel";
    public const string Comb = "Comb";
    public const string Curl = "Curl";
    public const string Braid = "Braid";
    public const string Scissors = "Scissors";
}
