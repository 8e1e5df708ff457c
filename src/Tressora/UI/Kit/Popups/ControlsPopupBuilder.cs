/*
 * Builds the controls popup from three arrays of lines. Build makes the tabs, reserves one area as
 * tall as the tallest page, and stacks all three pages in it; Page turns an array into a column,
 * LineRow a line into a row, and PartPicture a part into an image with an optional label. Tabs,
 * names, arrays and pages share one index, so a new page needs an entry in both the names and the
 * lines. The popup receives its tabs and pages before ShowPage selects the first.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>
/// The controls page: three tabs (mouse, keyboard, gamepad) over one page each, a line per control with its pictures
/// (a key cap with the key's name, the mouse, a gamepad part) and what it does. The lines are data, walked by one
/// piece of code.
/// </summary>
public static class ControlsPopupBuilder
{
    /// <summary>One picture of a line: an art name and, for caps and buttons, the word drawn on it.</summary>
    public readonly record struct Part(string Art, string? Label = null);

    /// <summary>
    /// Parts are drawn left to right in the order given, and their number also decides how large
    /// key caps are.
    /// </summary>
    public sealed record Line(string Text, params Part[] Parts);

    private static Part Key(string label) => new(DesktopArtNames.KeyCap, label);

    public static readonly Line[] Mouse =
    {
        new("Click a button, a card, a tool or a spray", new Part(DesktopArtNames.MouseClick)),
        new("Drag over her hair to use the tool; drag accessories on and off; swipe lists and the tray", new Part(DesktopArtNames.MouseDrag)),
        new("Rest on a colour spray to read its name", new Part(DesktopArtNames.MouseHover)),
        new("Turn the wheel over a list to scroll it; over the tray it turns the pages", new Part(DesktopArtNames.MouseWheel)),
        new("Drop a picture file on the window while the camera is open: her selfie", new Part(ScreenArtNames.CardSelfie)),
    };

    public static readonly Line[] Keyboard =
    {
        new("Move the ring through the buttons (with Shift: back)", Key("Tab")),
        new("Move the ring along rows and grids", Key("\u2190"), Key("\u2191"), Key("\u2192"), Key("\u2193")),
        new("Press what the ring is on", Key("Enter"), Key("Space")),
        new("In a visit: hold for the finger, the arrows move it", Key("Space")),
        new("Choose a tool of the tray's page", Key("1\u20139")),
        new("Turn the tray's pages (or [ and ])", Key("PgUp"), Key("PgDn")),
        new("Undo, redo", Key("Ctrl+Z"), Key("Ctrl+Y")),
        new("Hold to see her as she came in", Key("B")),
        new("Back, close; on home it asks to quit", Key("Esc")),
        new("Full screen", Key("F11")),
    };

    public static readonly Line[] Gamepad =
    {
        new("Move the ring", new Part(DesktopArtNames.PadStick), new Part(DesktopArtNames.PadDpad)),
        new("Press", new Part(DesktopArtNames.PadButtonGreen, "A")),
        new("Back", new Part(DesktopArtNames.PadButtonRed, "B")),
        new("Turn the tray's pages", new Part(DesktopArtNames.PadBumper, "LB"), new Part(DesktopArtNames.PadBumper, "RB")),
        new("Switch the tabs of the bag and of the decorations", new Part(DesktopArtNames.PadTrigger, "LT"), new Part(DesktopArtNames.PadTrigger, "RT")),
        new("In a visit: hold A to put the finger down, the stick moves it", new Part(DesktopArtNames.PadButtonGreen, "A"), new Part(DesktopArtNames.PadStick)),
        new("Open the settings", new Part(DesktopArtNames.PadStart)),
    };

    /// <summary>
    /// Row heights and the width of the picture band; the text gets what remains of a row, 760 -
    /// 300 - 20 = 440 units.
    /// </summary>
    private const float LineHeight = 96f;
    private const float MouseLineHeight = 150f;
    private const float PartsWidth = 300f;

    public static PopupControls Build(Transform parent, ShellStyles styles)
    {
        var popup = PopupParts.Frame<PopupControls>(parent, "popupControls", "Controls", styles, out UiTable column);
        // Three tabs of 236 with two gaps of 24 take 756 of the row's 760 units.
        UiTable tabs = PopupParts.Row(column, "Tabs", 130f, spacing: 24f);
        string[] names = { "Mouse", "Keyboard", "Gamepad" };
        popup.tabs = new UiButton[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // The click handler runs after the loop has moved on, so it captures this per-pass
            // copy; capturing i would send 3 from every tab.
            int page = i;
            UiButton tab = UiKit.Button(tabs.Rect, "Tab" + names[i], Looks.Button.Tab, names[i], $"OnClickTab({i})", () => popup.OnClickTab(page));
            tabs.Add(tab).Size(236f, 116f);
            popup.tabs[i] = tab;
        }

        // The pages share one place under the tabs; the tallest sets the popup's height.
        Line[][] lines = { Mouse, Keyboard, Gamepad };
        // Mouse needs 5 * 150 + 4 * 12 = 798, Keyboard 10 * 96 + 9 * 12 = 1068 and Gamepad 7 * 96
        // + 6 * 12 + 262 = 1006, so Keyboard sets the height.
        float tallest = 0f;
        foreach (Line[] page in lines) tallest = Math.Max(tallest, PageHeight(page.Length, HeightOf(page), page == Gamepad));
        UiTable pages = UiTable.On(UiFactory.CreateElement(column.Rect, "Pages", Vector2.Zero, new Vector2(PopupParts.RowWidth, tallest)));
        PopupParts.Line(column, pages);
        popup.pages = new SceneObject[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            UiTable page = Page(pages.Rect, names[i], lines[i], styles, withPicture: lines[i] == Gamepad);
            // The first page makes the table's cell and the others are laid over it, so all three
            // fill the same area instead of standing side by side.
            if (i == 0) pages.Add(page).Expand().Fill();
            else pages.Over(page).Expand().Fill();
            popup.pages[i] = page.Owner;
        }
        PopupParts.FitBody(popup, column);
        // ShowPage comes after both arrays are filled, since it switches between the pages stored
        // there.
        popup.ShowPage(0);
        return popup;
    }

    /// <summary>
    /// Compares array references, not contents: a copy of Mouse would get the lower line height.
    /// </summary>
    private static float HeightOf(Line[] page) => page == Mouse ? MouseLineHeight : LineHeight;

    /// <summary>
    /// The 12 is the page's row spacing and the 250 the gamepad picture's height, both repeated in
    /// Page; change them together or the reserved area no longer matches the rows. The second 12 is
    /// the gap under the picture.
    /// </summary>
    private static float PageHeight(int count, float lineHeight, bool withPicture) => count * lineHeight + (count - 1) * 12f + (withPicture ? 250f + 12f : 0f);

    // A column of lines from the top, the gamepad's picture over them.
    private static UiTable Page(RectTransform pages, string name, Line[] lines, ShellStyles styles, bool withPicture)
    {
        UiTable page = UiTable.On(UiFactory.CreateElement(pages, "Page" + name, Vector2.Zero, Vector2.Zero));
        page.Spacing = new Vector2(0f, 12f);
        page.ChildAlignment = new Vector2(0.5f, 1f);
        if (withPicture)
        {
            page.Add(UiKit.Picture(page.Rect, "Picture", Looks.Image.Icon, styles.Picture(DesktopArtNames.Gamepad), new Vector2(400f, 250f)));
            page.Row();
        }
        for (int i = 0; i < lines.Length; i++)
        {
            page.Add(LineRow(page.Rect, i, lines[i], HeightOf(lines), styles));
            page.Row();
        }
        return page;
    }

    // The line's pictures side by side in a band at its left, what they do to their right.
    private static UiTable LineRow(RectTransform page, int index, Line line, float height, ShellStyles styles)
    {
        UiTable row = UiTable.On(UiFactory.CreateElement(page, "Line" + index, Vector2.Zero, new Vector2(PopupParts.RowWidth, height)));
        row.Spacing = new Vector2(20f, 0f);
        // Aligned left so that every text starts at the same x, after a band of fixed width
        // however many pictures it holds.
        row.ChildAlignment = new Vector2(0f, 0.5f);
        UiTable parts = UiTable.On(UiFactory.CreateElement(row.Rect, "Parts", Vector2.Zero, new Vector2(PartsWidth, height)));
        parts.Spacing = new Vector2(8f, 0f);
        row.Add(parts);
        // The whole line's part count goes along because a cap's size depends on its neighbours.
        foreach (Part part in line.Parts) parts.Add(PartPicture(parts.Rect, part, line.Parts.Length, height, styles));
        row.Add(UiKit.Text(row.Rect, "Text", line.Text, Looks.Text.ControlLine, new Vector2(PopupParts.RowWidth - PartsWidth - 20f, height)));
        return row;
    }

    /// <summary>
    /// A cap's width is 40 plus 17 per character, held between 84 and 140: "B" gives 57 and becomes
    /// 84, "Enter" gives 125, "Ctrl+Z" gives 142 and becomes 140. Both the four arrows (4 * 66 + 3
    /// * 8) and two caps of 140 with their gap come to 288, within the band's 300. Other pictures
    /// are squares 12 units lower than the line, except the wide bumpers.
    /// </summary>
    private static UiImage PartPicture(RectTransform parts, Part part, int count, float height, ShellStyles styles)
    {
        bool cap = part.Art == DesktopArtNames.KeyCap;
        bool bumper = part.Art == DesktopArtNames.PadBumper;
        // Caps grow with their key's name; four in a line (the arrows) are small.
        Vector2 size = cap
            ? count > 2 ? new Vector2(66f, 74f) : new Vector2(Math.Clamp(40f + 17f * (part.Label?.Length ?? 1), 84f, 140f), 84f)
            : bumper ? new Vector2(120f, 72f) : new Vector2(height - 12f, height - 12f);
        string look = cap ? Looks.Image.KeyCap : bumper ? Looks.Image.PadBumper : Looks.Image.Icon;
        UiImage picture = UiKit.Picture(parts, part.Art, look, styles.Picture(part.Art), size);
        // Parts without a word, such as the mouse and the stick, are finished here.
        if (part.Label is not { } label) return picture;
        bool onColour = part.Art is DesktopArtNames.PadButtonGreen or DesktopArtNames.PadButtonRed or DesktopArtNames.PadBumper or DesktopArtNames.PadTrigger;
        // Pad parts take their own text look whatever the length; on caps, more than three
        // characters switch to the long one, so "Tab" keeps the normal look and "PgUp" does not.
        string textLook = onColour ? Looks.Text.PadLabel : label.Length > 3 ? Looks.Text.KeyLabelLong : Looks.Text.KeyLabel;
        // The word sits a little above the middle (the cap's lower rim is its side).
        UiText text = UiKit.Text(picture.Transform, "Label", label, textLook, size - new Vector2(8f, 14f));
        UiTable.On(picture.Rect).Add(text).Expand().PadBottom(8f);
        return picture;
    }
}
