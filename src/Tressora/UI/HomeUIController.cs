using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;

namespace Tressora.UI;

/// <summary>The home screen with the customer roster. Filled in with the home screen.</summary>
public sealed class HomeUIController : GameScreen
{
    /// <summary>The first home screen after install has not been shown yet ("isNewUser", true while absent).</summary>
    public static bool IsNewUser
    {
        get => SettingsFlags.GetBool(GamePrefs.Store, PrefKeys.IsNewUser, true);
        set => SettingsFlags.SetBool(GamePrefs.Store, PrefKeys.IsNewUser, value);
    }

    public void Init()
    {
    }

    public void InitHomeItem()
    {
    }

    public void HideHomeUI() => HideScreen();

    /// <summary>The first look at the home screen after loading (new player, daily reward, theme question).</summary>
    public void CheckNewUser()
    {
    }
}
