namespace Tressora.ConfigSheets;

/// <summary>Tool sets the player owns; tool set 0 is in use at first.</summary>
public sealed class ToolDataManager : DecorOwnership
{
    /// <summary>Puts tool set <paramref name="id"/> in use and saves.</summary>
    public void Use(int id) => PutInUse(id);
}
