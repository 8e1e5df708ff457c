using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Screens;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// A full screen of the game (home, gameplay, gallery…), shown on the screen host of its canvas. A pad's Start that
/// reaches it (nothing over it used the button) opens the settings.
/// </summary>
public abstract class GameScreen : UiScreen
{
    /// <summary>Shows the screen on top; without a host (a bare test scene) it is just switched on.</summary>
    public void ShowScreen()
    {
        if (Owner.GetComponentInParent<ScreenHost>() is { } host && Owner.Transform.Parent is not null) host.Push(this);
        else Owner.SetActive(true);
    }

    /// <summary>Takes the screen off with its close transition (at once without a host).</summary>
    public void HideScreen()
    {
        if (Host is { } host) host.Close(this);
        else Owner.SetActive(false);
    }

    public override bool OnKeyEvent(in InputEvent e)
    {
        if (!e.IsPadPress(Buttons.Start) || e.Repeat || GameManager.instance?.uiController is not { popupSetting: not null } ui) return false;
        ShellWidgets.ClickSound();
        ui.ShowPopupSetting();
        return true;
    }
}
