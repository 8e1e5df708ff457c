namespace Tressora.ConfigSheets;

/// <summary>Backgrounds the player owns; the one in use starts as the theme number.</summary>
public sealed class BackgroundDataManager : DecorOwnership
{
    /// <summary>Puts background <paramref name="id"/> in use and saves.</summary>
    public void UseBackground(int id) => PutInUse(id);
}
