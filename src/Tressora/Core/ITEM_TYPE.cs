namespace Tressora.Core;

/// <summary>The tool the player holds. Stored and compared as numbers: never renumber.</summary>
public enum ITEM_TYPE
{
    /// <summary>No tool chosen; touches on the customer do nothing to the hair.</summary>
    NULL = 0,
    shampoo = 1,
    water = 2,
    towel = 3,
    dryer = 4,
    comb = 5,
    scissors = 6,
    hair_growth = 7,
    /// <summary>Curling tool 1: small curls (<see cref="HAIR_TYPE.xu"/>).</summary>
    dap_xu_1 = 8,
    /// <summary>Curling tool 2: big curls (<see cref="HAIR_TYPE.cong"/>).</summary>
    dap_xu_2 = 9,
    /// <summary>Straightener (<see cref="HAIR_TYPE.thang"/>).</summary>
    ep_thang = 10,
    /// <summary>Braiding tool (<see cref="HAIR_TYPE.xoan1"/>).</summary>
    xoan_1 = 11,
    /// <summary>Twisting tool (<see cref="HAIR_TYPE.xoan2"/>).</summary>
    xoan_2 = 12,
    // The twelve colour sprays: colour index = value - 13 (see ItemTypes.ColorIndex).
    color_0 = 13,
    color_1 = 14,
    color_2 = 15,
    color_3 = 16,
    color_4 = 17,
    color_5 = 18,
    color_6 = 19,
    color_7 = 20,
    color_8 = 21,
    color_9 = 22,
    color_10 = 23,
    color_11 = 24,
    /// <summary>An accessory is being dragged by the finger.</summary>
    pickup_item = 25,
}
