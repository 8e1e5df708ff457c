namespace Tressora.ConfigSheets;

/// <summary>Tables the player owns; table 0 is in use at first.</summary>
public sealed class TableDataManager : DecorOwnership
{
    /// <summary>Puts table <paramref name="id"/> in use and saves.</summary>
    public void Use(int id) => PutInUse(id);
}
