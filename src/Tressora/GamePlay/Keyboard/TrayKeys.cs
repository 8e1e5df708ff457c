using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Focus;
using Tressora.Helpers;

namespace Tressora.GamePlay.Keyboard;

/// <summary>
/// The tray's keys: 1–9 (top row or keypad) press the buttons of the page in view in reading order (the tools, the
/// bag buttons or box items, the done button), PageDown or ] and PageUp or [ press the next and previous arrows.
/// Each press goes through the widget's own tap handlers, so it is refused exactly when a tap is: a covered, hidden
/// or sliding tray, the tutorial. Choosing with a number drops the keyboard focus, so Space then uses the tool.
/// </summary>
public sealed class TrayKeys : Component
{
    private static readonly Keys[] TopRow = { Keys.D1, Keys.D2, Keys.D3, Keys.D4, Keys.D5, Keys.D6, Keys.D7, Keys.D8, Keys.D9 };
    private static readonly Keys[] Keypad = { Keys.NumPad1, Keys.NumPad2, Keys.NumPad3, Keys.NumPad4, Keys.NumPad5, Keys.NumPad6, Keys.NumPad7, Keys.NumPad8, Keys.NumPad9 };

    private readonly List<UiWidgetRecord> _widgets = new();

    public PageSwiper Tray { get; set; } = null!;

    protected override void OnUpdate()
    {
        InputState input = Scene.Input;
        if (Scene.Ui.FocusedField is not null || Tray is null) return;
        int number = NumberPressed(input);
        if (number > 0) PressOnPage(number);
        if (input.WasKeyPressed(Keys.PageDown) || input.WasKeyPressed(Keys.OemCloseBrackets)) PressIfReachable(Tray.btnNext?.Owner);
        if (input.WasKeyPressed(Keys.PageUp) || input.WasKeyPressed(Keys.OemOpenBrackets)) PressIfReachable(Tray.btnPrevious?.Owner);
    }

    private static int NumberPressed(InputState input)
    {
        for (int i = 0; i < TopRow.Length; i++)
            if (input.WasKeyPressed(TopRow[i]) || input.WasKeyPressed(Keypad[i])) return i + 1;
        return 0;
    }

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

    private void PressIfReachable(SceneObject? button)
    {
        if (button is null || !button.ActiveInHierarchy) return;
        UiFocus focus = Scene.Ui.Focus;
        focus.CollectFocusable(_widgets);
        for (int i = 0; i < _widgets.Count; i++)
            if (_widgets[i].Widget == button)
            {
                Scene.Ui.Press(button);
                return;
            }
    }
}
