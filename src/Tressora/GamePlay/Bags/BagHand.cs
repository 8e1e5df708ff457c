using Tressora.Data;

namespace Tressora.GamePlay.Bags;

/// <summary>
/// The hand that hints at the bags (the accessory bag and the background bag share it): shown until the player has
/// used a bag, then retired for good in the profile.
/// </summary>
public static class BagHand
{
    /// <summary>The hand has been retired.</summary>
    public static bool IsRetired(UserData? profile) => profile?.isOffHand is { Length: > 0 } flags && flags[0];

    /// <summary>Retires the hand and saves the profile; false when it was retired already (or there is no profile).</summary>
    public static bool Retire(UserData? profile)
    {
        if (profile?.isOffHand is not { Length: > 0 } flags || flags[0]) return false;
        flags[0] = true;
        profile.saveData();
        return true;
    }
}
