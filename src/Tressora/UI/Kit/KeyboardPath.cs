using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI.Focus;
using Tressora.Engine.UI.Screens;

namespace Tressora.UI.Kit;

/// <summary>Sets up the keyboard path of the interface: the ring's picture and the screen hosts whose changes move the focus.</summary>
public static class KeyboardPath
{
    public static void Attach(Scene scene, params ScreenHost[] hosts)
    {
        UiFocus focus = scene.Ui.Focus;
        focus.Ring.Sprite = scene.Resources.Load<Sprite>(FocusArt.FocusRing);
        if (focus.Ring.Sprite is null) scene.Log.Warning($"interface picture '{FocusArt.FocusRing}' is missing: the focus ring is not drawn");
        foreach (ScreenHost host in hosts) focus.Watch(host);
    }
}
