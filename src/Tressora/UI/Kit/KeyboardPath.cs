using Tressora.Art.Props;
using Tressora.GamePlay.Keyboard;
using Tressora.Helpers;
using Tressora.Engine.Core;
using Tressora.Engine.UI.Focus;
using Tressora.Engine.UI.Screens;

namespace Tressora.UI.Kit;

/// <summary>
/// Sets up the keyboard path: the screen hosts whose changes move the focus, the tray's keys and the keyboard finger
/// of the visit. The ring's look is the skin's.
/// </summary>
public static class KeyboardPath
{
    /// <param name="gameplay">The gameplay screen: its tray takes the number and page keys, the visit the keyboard finger.</param>
    public static void Attach(Scene scene, GamePlayUIController gameplay, PageSwiper tray, params ScreenHost[] hosts)
    {
        TrayKeys trayKeys = gameplay.Owner.AddComponent(new TrayKeys { Tray = tray });
        KeyboardFinger finger = gameplay.Owner.AddComponent(new KeyboardFinger());
        gameplay.AttachKeys(trayKeys, finger);
        UiFocus focus = scene.Ui.Focus;
        if (focus.Ring.Style.Sprite is null) scene.Log.Warning($"interface picture '{FocusArt.FocusRing}' is missing: the focus ring is not drawn");
        foreach (ScreenHost host in hosts) focus.Watch(host);
    }
}
