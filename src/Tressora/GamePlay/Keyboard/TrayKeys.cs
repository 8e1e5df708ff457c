using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Focus;
using Tressora.Helpers;

namespace Tressora.GamePlay.Keyboard;

/// <summary>
/// The tray's keys, offered by the gameplay screen: 1–9 (top row or keypad) press the buttons of the page in view in
/// reading order (the tools, the bag buttons or box items, the done button), PageDown or ] and PageUp or [ press the
/// next and previous arrows; a pad's right and left shoulder press them too, and its right and left trigger open the
/// bag beside the open one (the first or the last when none is open). Each press goes through the widget's own tap
/// handlers, so it is refused exactly when a tap is: a covered, hidden or sliding tray, the tutorial. Choosing with a
/// number drops the keyboard focus, so Space then uses the tool.
/// </summary>
public sealed class TrayKeys : Component
{
    private readonly List<UiWidgetRecord> _widgets = new();

    public PageSwiper Tray { get; set; } = null!;

    /// <summary>A key press that reached the visit's screen; true when it was one of the tray's keys.</summary>
    public bool Handle(in InputEvent e)
    {
        if (e.Kind == InputEventKind.PadDown) return HandlePad(e);
        if (e.Kind != InputEventKind.KeyDown || Tray is null || (e.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) != 0) return false;
        int number = NumberOf(e.Key);
        if (number > 0)
        {
            PressOnPage(number);
            return true;
        }
        if (e.Key is Keys.PageDown or Keys.OemCloseBrackets)
        {
            Scene.Ui.PressIfReachable(Tray.btnNext?.Owner);
            return true;
        }
        if (e.Key is Keys.PageUp or Keys.OemOpenBrackets)
        {
            Scene.Ui.PressIfReachable(Tray.btnPrevious?.Owner);
            return true;
        }
        return false;
    }

    private bool HandlePad(in InputEvent e)
    {
        if (Tray is null || e.Repeat) return false;
        switch (e.Button)
        {
            case Buttons.RightShoulder:
                Scene.Ui.PressIfReachable(Tray.btnNext?.Owner);
                return true;
            case Buttons.LeftShoulder:
                Scene.Ui.PressIfReachable(Tray.btnPrevious?.Owner);
                return true;
            case Buttons.RightTrigger:
                Tray.SwitchBag(1);
                return true;
            case Buttons.LeftTrigger:
                Tray.SwitchBag(-1);
                return true;
            default:
                return false;
        }
    }

    private static int NumberOf(Keys key) => key switch
    {
        >= Keys.D1 and <= Keys.D9 => key - Keys.D1 + 1,
        >= Keys.NumPad1 and <= Keys.NumPad9 => key - Keys.NumPad1 + 1,
        _ => 0,
    };

    private void PressOnPage(int number)
    {
        int pageIndex = Tray.CurrentPage - 1;
        if ((uint)pageIndex >= (uint)Tray.pageList.Length || Tray.pageList[pageIndex] is not { } page) return;
        // Counted over every button shown on the page, pressable or not, so a chosen tool keeps its number.
        UiWidgetFinder.Collect(Scene, _widgets);
        FocusOrder.SortReadingOrder(_widgets);
        int seen = 0;
        for (int i = 0; i < _widgets.Count; i++)
        {
            UiWidgetRecord w = _widgets[i];
            if (w.Kind == UiWidgetKind.Scroll || w.Widget is not { } widget || !widget.Transform.IsChildOf(page.Transform)) continue;
            if (++seen != number) continue;
            if (!w.Interactable) return;
            Scene.Ui.Focus.Clear();
            Scene.Ui.Press(widget);
            return;
        }
    }
}
