using Tressora.Audio;
using Tressora.Engine.Core;
using Tressora.Engine.UI;

namespace Tressora.UI;

/// <summary>
/// The controls page, opened from the settings: how the game is played with the mouse, the keyboard and a gamepad,
/// one tab each, every control with its picture. The page of the last tab chosen shows; it opens on the mouse.
/// </summary>
public class PopupControls : Popup
{
    /// <summary>The pages, in tab order (mouse, keyboard, gamepad), and their tabs.</summary>
    public SceneObject[] pages = [];
    public UiButton[] tabs = [];

    public int CurrentPage { get; private set; }

    public override void OnShow()
    {
        bool wasClosed = !IsOpen;
        base.OnShow();
        if (wasClosed && IsOpen) ShowPage(0);
    }

    public void OnClickTab(int page)
    {
        AudioManager.inst?.Play("Button", 1f, false);
        ShowPage(page);
    }

    /// <summary>A pad's triggers or shoulders switch the tabs (wrapping), as a tap on the tab would.</summary>
    public override bool OnKeyEvent(in Engine.Input.InputEvent e)
    {
        if (e.Kind != Engine.Input.InputEventKind.PadDown || e.Repeat || pages.Length == 0) return base.OnKeyEvent(e);
        int by = e.Button switch
        {
            Microsoft.Xna.Framework.Input.Buttons.RightTrigger or Microsoft.Xna.Framework.Input.Buttons.RightShoulder => 1,
            Microsoft.Xna.Framework.Input.Buttons.LeftTrigger or Microsoft.Xna.Framework.Input.Buttons.LeftShoulder => -1,
            _ => 0,
        };
        if (by == 0) return base.OnKeyEvent(e);
        int next = ((CurrentPage + by) % pages.Length + pages.Length) % pages.Length;
        if (next < tabs.Length) Scene.Ui.PressIfReachable(tabs[next].Owner);
        return true;
    }

    public void ShowPage(int page)
    {
        if (page < 0 || page >= pages.Length) return;
        CurrentPage = page;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == page);
        // The tab in use shows its selected look, the others theirs (faded back).
        for (int i = 0; i < tabs.Length; i++) tabs[i].Selected = i == page;
    }
}
