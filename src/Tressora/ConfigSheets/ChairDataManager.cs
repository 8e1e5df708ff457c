namespace Tressora.ConfigSheets;

/// <summary>Chairs the player owns; chair 0 is in use at first.</summary>
public sealed class ChairDataManager : DecorOwnership
{
    /// <summary>Puts chair <paramref name="id"/> in use and saves.</summary>
    public void Use(int id) => PutInUse(id);
}
