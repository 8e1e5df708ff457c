namespace Tressora.Core;

/// <summary>How a decoration item is obtained.</summary>
public enum ItemStatus
{
    /// <summary>Free from the start.</summary>
    Unlock = 0,
    /// <summary>Unlocked by watching a rewarded video.</summary>
    Reward = 1,
    /// <summary>Given by the daily reward calendar.</summary>
    Daily = 2,
    /// <summary>Bought with hearts.</summary>
    Coin = 3,
}
