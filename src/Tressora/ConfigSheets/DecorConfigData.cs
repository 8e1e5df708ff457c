using Tressora.Core;

namespace Tressora.ConfigSheets;

/// <summary>One decoration item of a catalogue: how it is obtained, its price in hearts, its "new" mark.</summary>
public abstract class DecorConfigData
{
    /// <summary>Item id within its kind; the catalogue's key. Picture paths use id + 1.</summary>
    public int Id { get; init; }

    public ItemStatus Status { get; init; }

    /// <summary>Price in hearts; used when <see cref="Status"/> is <see cref="ItemStatus.Coin"/>.</summary>
    public int Cost { get; init; }

    /// <summary>The item shows a "new" mark until the player has used it once.</summary>
    public bool IsNew { get; init; }
}
