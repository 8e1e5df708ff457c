using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit.Popups;

/// <summary>
/// What every small popup is made of: the shared frame with the title on its ribbon, the close button in the body's
/// top-right corner, and a column of rows under the ribbon that the body is fitted around.
/// </summary>
public static class PopupParts
{
    public const float BodyWidth = 900f;

    /// <summary>Space above the rows (the ribbon) and below them (the frame's rim).</summary>
    public const float TopMargin = 90f;
    public const float BottomMargin = 60f;

    /// <summary>Extra rim below the rows of popups fitted once at build time (their last row is a button).</summary>
    public const float FittedBottomMargin = 80f;

    /// <summary>Width of a row: the body less its rims.</summary>
    public const float RowWidth = BodyWidth - 140f;

    private static readonly Vector2 RibbonSize = new(640f, 150f);

    /// <summary>
    /// Builds a hidden popup with its title and close button; its rows go into <paramref name="column"/>, one table row
    /// each (<see cref="Line"/>), 28 units apart, the column as tall as they are.
    /// </summary>
    public static T Frame<T>(Transform parent, string name, string title, ShellStyles styles, out UiTable column, bool closeButton = true)
        where T : Popup, new()
    {
        T popup = PopupFrame.Build<T>(parent, name, new Vector2(BodyWidth, 600f), Looks.Image.PopupFrame);
        RectTransform body = PopupFrame.Body(popup);

        column = UiTable.On(UiFactory.CreateElement(body, "Rows", Vector2.Zero, new Vector2(BodyWidth, 100f)));
        column.Spacing = new Vector2(0f, 28f);
        column.FitHeight = true;
        column.Padding = UiPadding.Symmetric(70f, 0f);
        column.ChildAlignment = new Vector2(0.5f, 1f);

        // The ribbon rides over the body's top edge, the title a little above its middle (the ribbon's tails hang below).
        UiImage ribbon = UiKit.Image(body, "Header", Looks.Image.PopupHeader, RibbonSize);
        UiText text = UiKit.Text(ribbon.Transform, "Title", title, title.Length > 14 ? Looks.Text.PopupTitleLong : Looks.Text.PopupTitle, new Vector2(580f, 110f));
        UiTable.On(ribbon.Rect).Add(text).Expand().PadBottom(16f);

        UiTable frame = UiTable.On(body);
        frame.Add(column.Rect).Expand().Top().PadTop(TopMargin);
        frame.Over(ribbon).Top().PadTop(-RibbonSize.Y / 2f - 30f);
        if (closeButton)
        {
            UiButton close = UiKit.Button(body, "BtnClose", Looks.Button.Close, null, "OnClickClose", popup.OnClickClose);
            // Its middle 36 units in from the corner.
            float inset = 36f - close.Rect.SizeDelta.X / 2f;
            frame.Over(close).Top().Right().Pad(new UiPadding(0f, 0f, inset, inset));
        }
        return popup;
    }

    /// <summary>Fits the body around its rows once, at build time (popups whose rows never change).</summary>
    public static void FitBody(Popup popup, UiTable column)
    {
        column.Arrange();
        PopupFrame.Body(popup).SetSize(new Vector2(BodyWidth, column.Rect.Size.Y + TopMargin + FittedBottomMargin));
    }

    /// <summary>Puts <paramref name="widget"/> on a row of the column of its own, centred; a hidden one takes no room.</summary>
    public static UiTableCell Line(UiTable column, Component widget)
    {
        UiTableCell cell = column.Add(widget).CollapseWhenHidden();
        column.Row();
        return cell;
    }

    /// <summary>A row of the column: its cells side by side, <paramref name="spacing"/> apart and vertically centred.</summary>
    public static UiTable Row(UiTable column, string name, float height, float spacing = 28f)
    {
        UiTable row = UiTable.On(UiFactory.CreateElement(column.Rect, name, Vector2.Zero, new Vector2(RowWidth, height)));
        row.Spacing = new Vector2(spacing, 0f);
        Line(column, row);
        return row;
    }

    /// <summary>A paragraph as wide as the column.</summary>
    public static UiText Paragraph(UiTable column, string name, string text, float height) =>
        Placed(column, UiKit.Text(column.Rect, name, text, Looks.Text.Paragraph, new Vector2(BodyWidth - 160f, height)));

    /// <summary>A picture of the art centred in the column.</summary>
    public static UiImage Picture(UiTable column, string name, string art, ShellStyles styles, float size = 220f) =>
        Placed(column, UiKit.Picture(column.Rect, name, Looks.Image.Icon, styles.Picture(art), new Vector2(size, size)));

    /// <summary>Puts <paramref name="widget"/> on a line of the column and hands it back.</summary>
    public static T Placed<T>(UiTable column, T widget) where T : Component
    {
        Line(column, widget);
        return widget;
    }
}
