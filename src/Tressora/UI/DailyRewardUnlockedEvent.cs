using Tressora.Core;

namespace Tressora.UI;

/// <summary>
/// A daily reward was claimed: item <see cref="ItemId"/> of <see cref="Accessory"/> (a background when null) is free
/// now. An open accessory bag refreshes that item's view when it hears this.
/// </summary>
public readonly record struct DailyRewardUnlockedEvent(int Day, ACCESSORIES_TYPE? Accessory, int ItemId);
